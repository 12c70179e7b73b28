namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;

/// <summary>How a piece's outline is drawn.</summary>
public enum PuzzleStrokeState
{
    None = 0,
    New = 1,
    Wrong = 2,
    Correct = 3,
    Moving = 4,
}
