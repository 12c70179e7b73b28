namespace Gridmoor.Engine;

/// <summary>The stages of a frame, in the order in which they run.</summary>
public enum LoopPhase
{
    Input,
    Timers,
    Updates,
    Tweens,
    Animators,
    Layout,
    LateUpdates,
    EndOfFrame,
    Destruction,
}

/// <summary>Work done once a frame. See <see cref="GameLoop.System{T}"/>.</summary>
public interface ILoopSystem
{
    LoopPhase Phase { get; }

    void Step();
}
