namespace Gridmoor.Game.Framework.Common;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>Guards against a second finger. A mouse has none.</summary>
public static class InputExtensions
{
    public static bool IsSingleTouch(this Node view, TouchPhase? touchPhase = null) => true;

    public static bool IsMultiTouch(this Node view, TouchPhase? touchPhase = null) => false;
}
