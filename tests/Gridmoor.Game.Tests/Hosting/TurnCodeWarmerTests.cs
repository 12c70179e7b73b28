using System.Diagnostics;
using System.Reflection;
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
        var total = counter.Next() + ((IResettable)counter).Reset() + ((Tally)counter).Add(2) + ((Tally)counter).Twice(3) + Counter.Start();
        var compiledSince = JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;

        Assert.Equal(12, total);
        Assert.Equal(0, compiledSince);
    }

    [Fact]
    public void What_the_first_combo_is_warmed_with_is_all_found()
    {
        // Found by name and by shape, so a renamed method or type would otherwise leave its frame's cost where it was, without a word.
        var engine = typeof(Picture).Assembly;
        Assert.All(TurnCodeWarmer.FirstComboCode.Concat(TurnCodeWarmer.FirstClearStatics), name => Assert.NotNull(engine.GetType(name)));
        var machines = TurnCodeWarmer.FirstComboMachines();
        Assert.Equal(6, machines.Length);
        Assert.All(machines, machine =>
        {
            Assert.NotNull(machine);
            // A debug build makes its async methods' machines classes; the warm is for the optimised game, where they are structs.
            var optimised = machine.Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled != true;
            Assert.True((machine.IsValueType || !optimised) && !machine.ContainsGenericParameters, machine.Name);
            Assert.True(typeof(IAsyncStateMachine).IsAssignableFrom(machine), machine.Name);
        });
    }

    /// <summary>
    /// A plain method, a new virtual one and one overridden, beside an interface's method and one implemented explicitly.
    /// </summary>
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
}
