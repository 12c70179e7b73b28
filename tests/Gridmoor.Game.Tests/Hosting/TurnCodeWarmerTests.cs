using System.Runtime;
using System.Runtime.CompilerServices;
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
        var total = counter.Next() + ((IResettable)counter).Reset() + ((Tally)counter).Add(2) + ((Tally)counter).Twice(3) + Counter.Start()
            + ((Tally)counter).Pair();
        var compiledSince = JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;

        Assert.Equal(14, total);
        Assert.Equal(0, compiledSince);
    }

    /// <summary>
    /// A plain method, a new virtual one and one overridden, beside an interface's method and one implemented explicitly, and generic code
    /// called for a value type.
    /// </summary>
    private class Tally
    {
        protected int Count { get; set; }

        public int Pair() => First((1, 2)) + new List<(int, int)> { (0, 0) }.Count;

        public int Add(int amount) => Count += amount;

        public virtual int Twice(int amount) => Add(amount) + Add(amount);

        private static int First<T>(T pair)
            where T : ITuple => (int)pair[0]!;
    }

    private sealed class Counter : Tally, ICounter, IResettable
    {
        public static int Start() => 1;

        public int Next() => ++Count;

        public override int Twice(int amount) => Add(2 * amount);

        int IResettable.Reset() => Count = 0;
    }
}
