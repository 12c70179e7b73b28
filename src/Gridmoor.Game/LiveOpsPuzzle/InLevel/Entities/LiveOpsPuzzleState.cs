namespace Gridmoor.Game.LiveOpsPuzzle.InLevel.Entities;

public enum LiveOpsPuzzleState
{
    Closed,
    Open,

    /// <summary>A won puzzle piece is flying to the panel.</summary>
    InFlight,
}
