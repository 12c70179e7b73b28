namespace Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;

/// <summary>The mark on the event widget.</summary>
public enum LiveOpsPuzzleWidgetStatus
{
    Inactive,

    /// <summary>New pieces wait on the puzzle screen.</summary>
    Available,

    /// <summary>The picture last looked at has all its pieces.</summary>
    Completed,
}
