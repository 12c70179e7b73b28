/*
 * Drives tweens, sequences and paths on one node by stepping a game loop by hand, so positions and
 * completions can be checked at known frames. xUnit builds the class anew for each test case,
 * which gives each its own loop and node, and disposes the loop afterwards. Sixty steps make one
 * second, and the expected numbers follow from that. Tests either count frames with Step or hand a
 * task to Run, whose result tells whether the motion completed.
 */
namespace Gridmoor.Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly Node _node;

    public TweenTests() => _node = _loop.Stage.Add(new Node());

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_tween_eases_out_and_completes_on_the_frame_its_time_is_up()
    {
        var task = _node.MoveXTo(100, 0.5f).AsTask();

        _loop.Step(15);
        // Fifteen of the 30 frames in 0.5 seconds are half the time, and the default ease gives 1
        // - (1 - 0.5)² = 0.75 of the way.
        Assert.Equal(75, _node.X, 0.01);
        _loop.Step(14);
        Assert.False(task.IsCompleted);
        _loop.Step();

        Assert.True(task.IsCompleted);
        Assert.Equal(100, _node.X);
    }

    [Fact]
    public void Every_ease_is_continuous_from_start_to_end()
    {
        Assert.All(Enum.GetValues<Ease>(), ease => Assert.All(
            Enumerable.Range(0, 2000),
            i => Assert.InRange(ease.At((i + 1) / 2000f) - ease.At(i / 2000f), -0.04f, 0.04f)));
    }

    [Theory]
    [InlineData("no length", true, 100)]
    [InlineData("kill", false, 0)]
    [InlineData("kill and complete", true, 100)]
    [InlineData("kill by id", false, 0)]
    [InlineData("cancel", false, 0)]
    [InlineData("destroy", false, null)]
    public void However_a_sequence_ends_its_waiter_resumes(string how, bool completes, int? x)
    {
        using var cancellation = new CancellationTokenSource();
        var calls = 0;
        // Both callbacks raise the same counter, so a completed sequence leaves 2 and a stopped
        // one 0.
        var sequence = _node.Sequence()
            .Append(_node.MoveXTo(100, how == "no length" ? 0 : 5))
            .AppendCallback(() => calls++)
            .OnComplete(() => calls++)
            .WithId("medal");
        var waiter = sequence.WaitAsync(cancellation.Token);

        Action? end = how switch
        {
            "kill" => () => _node.KillTweens(),
            "kill and complete" => () => sequence.Kill(complete: true),
            "kill by id" => () => Tween.KillAll("medal"),
            "cancel" => cancellation.Cancel,
            "destroy" => _node.Destroy,
            _ => null,
        };
        end?.Invoke();

        // The timeout is far below the 5 second move, so true can only come from the ending chosen
        // above or from the zero length.
        Assert.Equal(completes, _loop.Run(waiter, timeoutSeconds: 0.1f));
        Assert.Equal(completes ? 2 : 0, calls);
        Assert.True(x is null || x == _node.X);
    }

    [Fact]
    public void Steps_start_from_what_earlier_steps_left_and_a_callback_can_stop_the_rest()
    {
        var seen = new List<Vector2>();
        var sequence = _node.Sequence();
        // The second move runs from 0.1 to 1.1 seconds, so at 0.6 it is halfway from 100 to 300,
        // and the joined Y move ended at 0.35. A frame covers about 3.3 units, hence the tolerance
        // of 4.
        sequence
            .Append(_node.MoveXTo(100, 0.1f))
            .Append(_node.MoveXTo(300, 1).Eased(Ease.Linear))
            .Join(_node.MoveYTo(50, 0.25f))
            .InsertCallback(0.6f, () => seen.Add(_node.Position))
            .AppendCallback(() => sequence.Kill())
            .AppendCallback(() => seen.Add(default));

        Assert.False(_loop.Run(sequence.AsTask()));

        Assert.Equal(200, Assert.Single(seen).X, 4f);
        Assert.Equal(50, seen[0].Y);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 50, 2)]
    [InlineData(LoopMode.BackAndForth, 150, 1)]
    public void A_sequence_loops(LoopMode mode, float xInSecondCycle, int startsSeen)
    {
        var starts = 0;
        _node.Sequence()
            .AppendCallback(() => starts++)
            .Append(_node.MoveXTo(100, 0.5f).Eased(Ease.Linear))
            .Append(_node.MoveXTo(200, 0.5f).Eased(Ease.Linear))
            .Looping(mode);

        // A cycle lasts 60 frames, so this is a quarter into the second: 50 when restarted, 150
        // when running back from 200. Sixty more frames reach the same point of the third cycle,
        // which runs forward in both modes.
        _loop.Step(75);
        Assert.Equal(xInSecondCycle, _node.X, 0.1);
        Assert.Equal(startsSeen, starts);

        _loop.Step(60);
        Assert.Equal(50, _node.X, 0.1);
    }

    [Fact]
    public void A_path_passes_through_its_points()
    {
        _node.WorldPosition = Vector2.Zero;
        _node.MoveThrough([new(300, 400), new(600, 0)], 1).Eased(Ease.Linear);

        // Both legs are 500 long, so linear motion reaches the middle point at half time.
        _loop.Step(30);
        Assert.InRange(Vector2.Distance(new(300, 400), _node.WorldPosition), 0, 0.1f);
        _loop.Step(30);
        Assert.Equal(new Vector2(600, 0), _node.WorldPosition);
    }

    [Fact]
    public void Running_motion_allocates_nothing()
    {
        _node.Sequence().Append(_node.ScaleTo(2, 0.1f)).Join(_node.MoveThrough([new(5, 5), new(9, 0)], 0.2f)).Looping();
        _node.Add(new Emitter(ParticleStyle.Sparkle with { Count = 100 })).Animated(node => Clip.Spin(node) & Clip.Bob(node, 5, 0.1f));
        // Warms up first, so that one-time allocations fall before the measurement.
        _loop.Step(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _loop.Step(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
