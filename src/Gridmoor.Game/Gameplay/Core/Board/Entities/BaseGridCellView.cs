namespace Gridmoor.Game.Gameplay.Core.Board.Entities;

/// <summary>A cell of any grid that pieces are dragged onto.</summary>
public abstract class BaseGridCellView : Node
{
    public int Index { get; private set; }

    public virtual CellStatus Status { get; set; }

    /// <summary>In the world.</summary>
    public Vector2 Center => ToWorld(Rect.Center);

    public void SetIndex(int index) => Index = index;

    /// <summary>Shows or hides the mark of the dragged piece that would land here.</summary>
    public abstract void SetStateOverDrag(bool isOn);
}
