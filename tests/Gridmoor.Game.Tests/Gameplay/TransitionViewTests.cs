using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Views;

namespace Gridmoor.Game.Tests.Gameplay;

public sealed class TransitionViewTests
{
    [Fact]
    public void The_normal_view_reports_its_black_screen_once_it_has_played_past_its_end_not_at_it()
    {
        using var loop = new GameLoop();
        var view = loop.Stage.Scene.Add(new ResultTransitionPopupView());
        var isReported = false;

        view.SetBlackScreenStateAsync(default, () => isReported = true);
        while (!view.IsAnimationEndedByName("3-BlackScreen", 1))
        {
            Assert.False(isReported);
            loop.Step();
        }

        // The wait looks, early in each frame, at where the animator left the fade in the frame before: in the next frame it still
        // sees the fade exactly at its end, which is not past it.
        loop.Step();
        Assert.False(isReported);
        loop.Step();
        Assert.True(isReported);
    }
}
