namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;

/// <summary>The colours of the event's countdown: calm for days, blue for hours, yellow in the last hour.</summary>
public enum TimerColorState
{
    White = 0,
    Yellow = 1,
    Blue = 2,
}
