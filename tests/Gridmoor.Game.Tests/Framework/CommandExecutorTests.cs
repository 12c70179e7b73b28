/*
 * Checks a whole run of the command executor through one list to which the steps and the
 * completion callback add, so order and outcome are compared together.
 */
using Gridmoor.Game.Framework.Core.Commands;

namespace Gridmoor.Game.Tests.Framework;

public sealed class CommandExecutorTests
{
    [Fact]
    public void Commands_run_by_priority_and_a_failed_one_is_undone_without_ending_the_run()
    {
        var calls = new List<string>();
        var executor = new BaseCommandExecutor { OnAllCompleted = allWell => calls.Add($"{allWell}") };
        // The two steps of priority 5 keep their given order, and the unavailable one leaves no
        // trace.
        executor.Initialize(
            [new Step("fails", 5, calls), new Step("first", 1, calls), new Step("off", 2, calls), new Step("last", 5, calls)]);

        executor.StartExecution();

        Assert.Equal(["first", "fails", "undo fails", "last", "False"], calls);
    }

    private sealed class Step(string name, int priority, List<string> calls) : BaseCommand
    {
        public override string? Description { get; set; }

        public override int Priority => priority;

        public override bool IsAvailable() => name != "off";

        public override void Undo() => calls.Add("undo " + name);

        /// <summary>
        /// Reports before returning, so the run is over when StartExecution returns. The callbacks
        /// must be set before this is called.
        /// </summary>
        public override void Execute()
        {
            calls.Add(name);
            if (name == "fails")
            {
                OnFail!(new InvalidOperationException());
            }
            else
            {
                OnSuccess!();
            }
        }
    }
}
