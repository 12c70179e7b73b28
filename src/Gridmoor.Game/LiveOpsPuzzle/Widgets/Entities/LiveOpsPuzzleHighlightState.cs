namespace Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;

/// <summary>Which piece counter the event widget shows while a won piece comes in.</summary>
public enum LiveOpsPuzzleHighlightState
{
    Inactive,
    Unfinished,
    Finished,
}
