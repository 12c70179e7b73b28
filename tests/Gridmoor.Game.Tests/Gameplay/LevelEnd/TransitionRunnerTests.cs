/*
 * Runs scripted steps through TransitionRunner and reads the order of groups, and the effect of a
 * failure, from the names they log.
 */
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Services;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Steps;

namespace Gridmoor.Game.Tests.Gameplay.LevelEnd;

public sealed class TransitionRunnerTests
{
    [Fact]
    public void Groups_run_in_order_of_appearance_and_a_failure_ends_only_its_own()
    {
        using var loop = new GameLoop();
        List<string> heard = [];
        TransitionGroup Entry(int group, string name, int frames) => new(group, new ScriptedStep(name, frames, heard));

        // Groups run as 2, 0, 1, and "b", though listed last, runs alongside "a". When "broken"
        // throws, group 0 ends without waiting for "/slow", and group 1 still runs.
        loop.Run(TransitionRunner.RunAsync(
            [Entry(2, "a", 2), Entry(0, "slow", 50), Entry(0, "broken", -1), Entry(1, "black", 1), Entry(2, "b", 4)],
            CancellationToken.None));

        Assert.Equal("a b /a /b slow broken black /black", string.Join(' ', heard));
    }

    private sealed class ScriptedStep(string name, int frames, List<string> heard) : TransitionStep
    {
        protected override async Task RunAsync(CancellationToken token)
        {
            heard.Add(name);
            // Throws after the name is logged but before any wait, so a failing step is heard to
            // start and never to end.
            ArgumentOutOfRangeException.ThrowIfNegative(frames);
            await Wait.Frames(frames, token);
            heard.Add($"/{name}");
        }
    }
}
