namespace Gridmoor.Game.Gameplay.Core.Blocks.Entities;

/// <summary>One stroke of the outline of a puzzle event's piece.</summary>
public sealed class PuzzleStrokeView() : Sprite(Color.White)
{
    public void SetColor(Color color) => Color = color;
}
