/*
 * Wraps a column in a scroll view and, each late update, fits a thumb to the scroll state that the
 * base class has just updated.
 */
namespace Gridmoor.Game.Ui;

/// <summary>A column that scrolls, with a thumb that shows where it is. Add the rows to <see cref="Items"/>.</summary>
public class ScrollList : ScrollView
{
    private const float ThumbWidth = 10;

    private readonly Panel _thumb = new Panel(Theme.Faint.WithAlpha(0.7f), Kit.Round).Docked(Anchor.TopRight);

    public ScrollList(float height, float width = Theme.ContentWidth + 60, float spacing = 20)
        : base(new Column(spacing) { Padding = new Insets(0, 12) }.FillWidth())
    {
        Size = new Vector2(width, height);
        Add(_thumb);
    }

    /// <summary>
    /// The cast holds because the constructor hands the base a Column.
    /// </summary>
    public Column Items => (Column)Content;

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        _thumb.Active = Range > 0;
        if (Range > 0)
        {
            // A view 600 high over content of 1800 gives a thumb of 200; long lists stop at 80.
            _thumb.Size = new Vector2(ThumbWidth, Math.Max(80, Height * Height / Content.Height));
            // Moves by the height the thumb leaves free.
            _thumb.Position = new Vector2(-ThumbWidth / 2, (_thumb.Height - Height) * NormalizedPosition);
        }
    }
}
