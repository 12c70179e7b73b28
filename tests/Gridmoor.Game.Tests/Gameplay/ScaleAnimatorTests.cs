/*
 * Plays one pulse that must fail and one that must end, and checks that both tasks complete.
 */
using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Tests.Gameplay;

public sealed class ScaleAnimatorTests
{
    [Fact]
    public void A_pulse_that_fails_is_logged_and_still_completes_and_one_that_ends_destroys_its_node()
    {
        using var loop = new GameLoop();
        var errors = new List<string>();
        loop.Logger.OnAnyLine += line => errors.Add($"{line.Level} {line.Message}");
        var node = loop.Stage.Scene.Add(new Node());

        // The null node makes the pulse fail; the error is logged and not thrown to the caller.
        // The log handler is attached before this call because the failure may come at once.
        var failed = ScaleAnimator.PlayScaleAnimationAsync(null!, 1, 1.2f, 0.1f, default, minimizeOnEnd: false, destroyOnEnd: true);
        var pulsed = ScaleAnimator.PlayScaleAnimationAsync(node, 1, 1.2f, 0.1f, default, minimizeOnEnd: true, destroyOnEnd: true);
        loop.Step(40);

        Assert.True(failed.IsCompletedSuccessfully);
        Assert.Single(errors, line => line.StartsWith("Error ", StringComparison.Ordinal));
        Assert.True(pulsed.IsCompletedSuccessfully);
        Assert.True(node.IsDestroyed);
    }
}
