namespace Gridmoor.Engine;

/// <summary>The running game's frame time, in seconds.</summary>
public static class Time
{
    public const float RealDelta = 1f / GameLoop.StepsPerSecond;

    public static float Delta => RealDelta * Scale;

    /// <summary>Real time since the start.</summary>
    public static float RealNow => (float)GameLoop.Current.Clock.Elapsed.TotalSeconds;

    public static int Frame => GameLoop.Current.Frame;

    public static float Scale
    {
        get => GameLoop.Current.TimeScale;
        set => GameLoop.Current.TimeScale = value;
    }
}
