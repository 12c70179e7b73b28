/*
 * Draws one clickable box over the board and reports its index when clicked. Clicks leave through
 * the event, while hover, interactability and the chosen flag all meet in the state handler, which
 * repaints the frame and the sight.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Effects.Views;

/// <summary>A target over one box of the board.</summary>
public sealed class SectionButtonZone : Button
{
    private const float Side = BoardGeometry.BoxSize * BoardGeometry.Pitch;

    private readonly Panel _frame = new Panel(Color.White.WithAlpha(0), 28) { BorderWidth = 6 }.Fill(6);
    private readonly Sprite _sight = Kit.Image(Picture.Load("boosters/sight"), 170);
    private bool _isChosen;

    public SectionButtonZone(int index)
    {
        // The quotient is the row and the remainder the column, counted from the top left. Index 0
        // lands at (-Side, Side), and row 1, column 1 at the centre.
        var (row, column) = Math.DivRem(index, BoardGeometry.BoxSize);
        this.Sized(Side).At((column - 1) * Side, (1 - row) * Side).Add(_frame, _sight);
        OnClick += () => OnSectionButtonClicked?.Invoke(index);
        OnStateChanged();
    }

    public event Action<int>? OnSectionButtonClicked;

    public void Highlight()
    {
        _isChosen = true;
        OnStateChanged();
    }

    protected override void OnStateChanged()
    {
        base.OnStateChanged();
        // A chosen zone stays lit after it stops being interactable; hover alone does not.
        var isLit = _isChosen || (IsHovered && Interactable);
        _frame.Color = Theme.Rose.WithAlpha(isLit ? 0.35f : 0);
        _frame.BorderColor = isLit ? Theme.Gold : Color.White.WithAlpha(0.6f);
        _sight.Alpha = isLit ? 1 : 0.55f;
    }
}
