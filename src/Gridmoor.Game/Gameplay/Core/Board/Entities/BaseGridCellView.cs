namespace Gridmoor.Game.Gameplay.Core.Board.Entities;

/// <summary>A cell of any grid that pieces are dragged onto.</summary>
public abstract class BaseGridCellView : Node
{
    public int Index { get; private set; }

    public virtual CellStatus Status { get; set; }

    /// <summary>Whether a dragged piece may land here.</summary>
    public bool TakesPiece => Status is CellStatus.Empty or CellStatus.Incorrect;

    /// <summary>In the world.</summary>
    public Vector2 Center => ToWorld(Rect.Center);

    public void SetIndex(int index) => Index = index;

    /// <summary>Shows or hides the mark of the dragged piece that would land here.</summary>
    public abstract void SetStateOverDrag(bool isOn);
}
