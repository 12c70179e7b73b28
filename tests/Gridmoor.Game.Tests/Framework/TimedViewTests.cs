/*
 * Checks views that depend on time by stepping a GameLoop by hand, so that a deadline can be
 * pinned to a frame. At 60 frames a second, four seconds are 240 steps.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Core.Utilities;
using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Tests.Framework;

public sealed class TimedViewTests : IDisposable
{
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// A press at offset 0 hits the widget and leaves the hint its full 240 frames; one 400 to the
    /// side misses the 200-wide widget and hides it in a single frame.
    /// </summary>
    [Theory]
    [InlineData(0, 240)]
    [InlineData(400, 1)]
    public void A_hint_goes_after_four_seconds_or_at_a_press_beside_its_widget(float pressOffset, int frames)
    {
        var widget = _loop.Stage.Scene.Add(new Button().Sized(200));
        var routines = new CoroutineProvider();
        routines.Initialize();
        var hints = new WidgetHintHandler(routines);
        hints.Initialize(widget.Add(new HintView(widget)));
        hints.ToggleHintVisibility("Soon");

        _loop.Pointer.Press(Screen.Center + new Vector2(pressOffset, 0));

        // The hint must still show one frame before the deadline, which catches one that goes
        // early.
        _loop.Step(frames - 1);
        Assert.True(hints.IsHintShown);
        _loop.Step();
        Assert.False(hints.IsHintShown);
    }

    [Fact]
    public void A_restarted_timer_runs_out_once_at_its_new_time()
    {
        using var timer = new TimerZoneController(new TimerZoneView());
        var timeouts = new List<int>();
        timer.OnTimeout += () => timeouts.Add(_loop.Frame);
        timer.StartTimer(TimeSpan.FromSeconds(1));
        _loop.Step(30);

        timer.StartTimer(TimeSpan.FromSeconds(2));
        _loop.Step(200);

        // The restart at frame 30 plus 120 frames gives 150. Had the first run survived, it would
        // have added a timeout near frame 60 and failed Single.
        Assert.InRange(Assert.Single(timeouts), 150, 151);
    }
}
