namespace Gridmoor.Game.LiveOpsPuzzle.Flight;

public enum PuzzleAnimationIconStatus
{
    /// <summary>Nothing in the air.</summary>
    Default = 0,
    Flying = 1,
}
