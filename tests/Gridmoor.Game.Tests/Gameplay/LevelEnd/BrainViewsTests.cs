/*
 * Drives the brain widget and the congratulation popup frame by frame on a game loop, and checks
 * what they show and when their callbacks come.
 */
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Views;

namespace Gridmoor.Game.Tests.Gameplay.LevelEnd;

public sealed class BrainViewsTests : IDisposable
{
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_count_up_stopped_without_animation_keeps_its_number_until_a_later_one_ends()
    {
        var widget = _loop.Stage.Scene.Add(new GameplayBrainWidgetView());
        var completed = new List<string>();
        // The second count-up replaces the first and is itself stopped below, so neither of their
        // callbacks is ever heard.
        widget.UpdateScore(0, 10, 100, 0.1f, isAnimationAdd: true, 10, () => completed.Add("first"));
        widget.UpdateScore(0, 20, 100, 0.2f, isAnimationAdd: true, 20, () => completed.Add("second"));
        _loop.Step(12);
        var counted = widget.ScoreValue.Text;

        widget.UpdateScore(20, 20, 100, 0.2f, isAnimationAdd: false, 20, () => completed.Add("stopped"));
        // 120 frames would let a count that was still running change the text; the number must
        // stay as it was when stopped.
        _loop.Step(120);
        Assert.Equal((true, false, counted), (widget.ScoreValue.Active, widget.PercentageText.Active, widget.ScoreValue.Text));

        // Counting from 20 to 20 completes but leaves the number on show; only a count that really
        // runs to its end, 20 to 21, swaps it for the percentage.
        widget.UpdateScore(20, 20, 100, 0.2f, isAnimationAdd: true, 20, () => completed.Add("at its target"));
        Assert.Equal((true, false), (widget.ScoreValue.Active, widget.PercentageText.Active));

        widget.UpdateScore(20, 21, 100, 0.21f, isAnimationAdd: true, 21, () => completed.Add("ended"));
        _loop.Step(30);
        Assert.Equal((false, true, "21%"), (widget.ScoreValue.Active, widget.PercentageText.Active, widget.PercentageText.Text));
        Assert.Equal(["stopped", "at its target", "ended"], completed);
    }

    [Fact]
    public void A_full_brain_wears_its_crown_and_leaves_the_liquid_where_it_was()
    {
        var widget = _loop.Stage.Scene.Add(new GameplayBrainWidgetView());
        widget.SetWave(50);
        _loop.Step(60);
        var half = widget.Brain.ProgressBrain.Position;
        Assert.NotEqual(Vector2.Zero, half);

        // At 100 the wave turns on IsFull and does not move the liquid, so the position must still
        // be the one reached at 50.
        widget.SetWave(100);
        _loop.Step(60);

        Assert.Equal(half, widget.Brain.ProgressBrain.Position);
        Assert.True(widget.Brain.IsFull);

        widget.SetWave(0);
        _loop.Step(60);
        Assert.False(widget.Brain.IsFull);
    }

    /// <summary>
    /// Each tap owes one OnContinue, raised late in the closing. Destroying the popup raises both
    /// at once, so 2 are heard within 4 frames instead of 0; the later check shows that nothing is
    /// lost or raised twice.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Continue_is_raised_once_for_each_tap_and_also_when_the_popup_goes_while_closing(bool destroyed)
    {
        var popup = _loop.Stage.Scene.Add(new CongratulationBrainPopupView());
        var continued = 0;
        popup.OnContinue += () => continued++;
        _loop.Step(60);

        popup.ContinueButton.Click();
        popup.ContinueButton.Click();
        if (destroyed)
        {
            popup.Destroy();
        }

        _loop.Step(4);
        Assert.Equal(destroyed ? 2 : 0, continued);
        _loop.Step(60);
        Assert.Equal(2, continued);
    }
}
