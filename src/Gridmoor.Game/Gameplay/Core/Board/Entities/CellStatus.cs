namespace Gridmoor.Game.Gameplay.Core.Board.Entities;

/// <summary>A dragged piece may land on <see cref="Empty"/> and <see cref="Incorrect"/> cells only.</summary>
public enum CellStatus
{
    Close,
    Empty,
    Correct,
    Incorrect,
}
