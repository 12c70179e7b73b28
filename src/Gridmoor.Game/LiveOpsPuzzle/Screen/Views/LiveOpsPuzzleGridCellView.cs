using Gridmoor.Game.Gameplay.Core.Board.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

/// <summary>A cell of a picture: its slice, faint until a piece covers it, and the piece whose origin lies on it.</summary>
public sealed class LiveOpsPuzzleGridCellView : BaseGridCellView
{
    private readonly Sprite _image = new Sprite { KeepsAspect = false, Grey = 0.75f }.Fill().Faded(0.32f);
    private readonly Panel _frame = new Panel(Color.Clear, 10) { BorderColor = Theme.BoardEdge.WithAlpha(0.55f), BorderWidth = 3 }.Fill();
    private readonly Panel _shadow = new Panel(Theme.Gold.WithAlpha(0.45f), 14).Fill(6).Hidden();

    public LiveOpsPuzzleGridCellView()
    {
        Add(_image, _frame, _shadow);
        SetStatus(CellStatus.Empty);
    }

    /// <summary>
    /// Where a piece snapped on this cell hangs: a node of the same place in the layer above all cells, so that a piece reaching over its
    /// neighbours is never drawn under them.
    /// </summary>
    public Node Hanger { get; } = new();

    /// <summary>The piece snapped with its origin on this cell.</summary>
    public LiveOpsPuzzleHolderView? PuzzleHolderView { get; set; }

    public bool IsShadowOn => _shadow.Active;

    public void SetImage(Picture? sprite) => _image.Picture = sprite;

    public void SetStatus(CellStatus status)
    {
        Status = status;
        _frame.Active = status is CellStatus.Close or CellStatus.Empty;
    }

    public void ResetCell(CellStatus status)
    {
        PuzzleHolderView = null;
        SetStatus(status);
        SetStateOverDrag(false);
    }

    public override void SetStateOverDrag(bool isOn) => _shadow.Active = isOn;

    /// <summary>The piece hangs from this cell's corner at the picture's scale.</summary>
    public void SnapHolderToCell(LiveOpsPuzzleHolderView holder)
    {
        holder.SetParent(Hanger);
        holder.Scale = Vector2.One;
        PuzzleHolderView = holder;
    }
}
