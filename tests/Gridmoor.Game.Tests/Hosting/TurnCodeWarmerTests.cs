using System.Runtime;
using Gridmoor.Hosting;

namespace Gridmoor.Game.Tests.Hosting;

public sealed class TurnCodeWarmerTests
{
    private interface ICounter
    {
        int Next();
    }

    private interface IResettable
    {
        int Reset();
    }

    [Fact]
    public void Every_kind_of_method_compiled_ahead_is_not_compiled_again_on_its_first_call()
    {
        TurnCodeWarmer.Prepare(typeof(Tally));
        TurnCodeWarmer.Prepare(typeof(Counter));
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);

        ICounter counter = new Counter();
        var total = counter.Next() + ((IResettable)counter).Reset() + ((Tally)counter).Add(2) + ((Tally)counter).Twice(3) + Counter.Start();
        var compiledSince = JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;

        Assert.Equal(12, total);
        Assert.Equal(0, compiledSince);
    }

    [Fact]
    public void Generic_code_over_the_games_types_that_a_method_calls_is_compiled_ahead_with_it()
    {
        TurnCodeWarmer.Prepare(typeof(Player));
        TurnCodeWarmer.Prepare(typeof(Move));
        TurnCodeWarmer.PrepareGenericsCalledBy([typeof(Player)]);
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);

        var total = Player.Play();
        var compiledSince = JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;

        Assert.Equal(13, total);
        Assert.Equal(0, compiledSince);
    }

    /// <summary>A plain method, a new virtual one and one overridden, beside an interface's method and one implemented explicitly.</summary>
    private class Tally
    {
        protected int Count { get; set; }

        public int Add(int amount) => Count += amount;

        public virtual int Twice(int amount) => Add(amount) + Add(amount);
    }

    private sealed class Counter : Tally, ICounter, IResettable
    {
        public static int Start() => 1;

        public int Next() => ++Count;

        public override int Twice(int amount) => Add(2 * amount);

        int IResettable.Reset() => Count = 0;
    }

    private enum Mood
    {
        Calm,
        Bold,
    }

    private readonly record struct Move(int Cells);

    /// <summary>
    /// The game's generic code over a type of its own, a generic method, and the library's generic code over the game's types.
    /// </summary>
    private static class Player
    {
        public static int Play()
        {
            var mood = new Watched<Mood>();
            mood.Set(Mood.Bold);
            var moves = new List<Move>(capacity: 2) { new(2), Pick(new Move(3)) };
            return mood.Changes + moves[0].Cells + moves[1].Cells + (int)mood.Value + Pick(6);
        }

        private static T Pick<T>(T value) => value;
    }

    private sealed class Watched<T>
        where T : struct, Enum
    {
        public T Value { get; private set; }

        public int Changes { get; private set; }

        public void Set(T value) => (Value, Changes) = (value, Changes + 1);
    }
}
