namespace Gridmoor.Engine.Tasks;

/// <summary>
/// Waits on the main loop. Each lasts until the next frame at least (or the end of this one, for <see cref="EndOfFrame"/>),
/// and ends as cancelled on the frame after its token is.
/// </summary>
public static class Wait
{
    // Frame times do not add up exactly; without this a wait of one second could last 61 frames.
    private const double Tolerance = 1e-4;

    public static Task NextFrame(CancellationToken token = default) => Frames(1, token);

    public static Task Frames(int count, CancellationToken token = default)
    {
        var loop = GameLoop.Current;
        return loop.System<FrameWaiters>().Add(loop.Frame + Math.Max(1, count), null, token);
    }

    public static Task EndOfFrame(CancellationToken token = default) => GameLoop.Current.System<EndOfFrameWaiters>().Add(0, null, token);

    /// <summary>
    /// Waits for the stage's drawing after this frame, once its layout is done and the window's scale is known: true as it begins, false
    /// when the next frame begins and the stage was not drawn, as in a game stepped without a window or a window that is hidden.
    /// </summary>
    internal static Task<bool> Drawing() => GameLoop.Current.System<DrawingWaiters>().Add();

    /// <summary>Waits in game time.</summary>
    public static Task Seconds(double seconds, CancellationToken token = default)
    {
        var loop = GameLoop.Current;
        var due = loop.GameTime + seconds - Tolerance;
        return Until(() => loop.GameTime >= due, token);
    }

    public static Task Milliseconds(double milliseconds, CancellationToken token = default) => Seconds(milliseconds / 1000, token);

    public static Task For(TimeSpan duration, CancellationToken token = default) => Seconds(duration.TotalSeconds, token);

    /// <summary>Waits in real time, whatever the time scale.</summary>
    public static Task RealSeconds(double seconds, CancellationToken token = default)
    {
        var clock = GameLoop.Current.Clock;
        var due = clock.Elapsed.TotalSeconds + seconds - Tolerance;
        return Until(() => clock.Elapsed.TotalSeconds >= due, token);
    }

    /// <summary>Checks the condition once a frame, starting with the next one.</summary>
    public static Task Until(Func<bool> condition, CancellationToken token = default)
    {
        var loop = GameLoop.Current;
        return loop.System<FrameWaiters>().Add(loop.Frame + 1, condition, token);
    }

    public static Task While(Func<bool> condition, CancellationToken token = default) => Until(() => !condition(), token);
}
