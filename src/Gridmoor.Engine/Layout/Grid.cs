/*
 * Sizes a block of equal cells from the number of children that take part, then centres it inside
 * the padding and fills it, leaving no holes for skipped children.
 */
namespace Gridmoor.Engine.Layout;

/// <summary>Children in equal cells, row by row from the top left.</summary>
public class Grid(int columns, Vector2 cellSize, Vector2 spacing = default) : LayoutGroup
{
    public int Columns
    {
        get;
        set => ChangeLayout(ref field, value);
    } = columns;

    public Vector2 CellSize
    {
        get;
        set => ChangeLayout(ref field, value);
    } = cellSize;

    public Vector2 Spacing
    {
        get;
        set => ChangeLayout(ref field, value);
    } = spacing;

    private int ColumnCount => Math.Max(1, Columns);

    protected override Vector2 MeasureContent(float maxWidth) => CellsSize() + Padding.Size;

    protected override void Arrange()
    {
        var cells = Rect.Around(Rect.Inset(Padding).Center, CellsSize());
        var pitch = CellSize + Spacing;
        var index = 0;
        for (var i = 0; i < Children.Count; i++)
        {
            if (TakesPart(Children[i]))
            {
                var (row, column) = Math.DivRem(index++, ColumnCount);
                // Y grows upwards and a Rect starts at its lower edge, hence the extra cell
                // height.
                Place(Children[i], new Rect(new Vector2(cells.Left + column * pitch.X, cells.Top - row * pitch.Y - CellSize.Y), CellSize));
            }
        }
    }

    private Vector2 CellsSize()
    {
        // Rounds up: 7 children in 3 columns make (7 + 2) / 3 = 3 rows.
        var rows = (Children.Count(TakesPart) + ColumnCount - 1) / ColumnCount;
        // The last cell has no gap after it. Without children the height would be minus one gap,
        // so it stops at zero.
        return Vector2.Max(Vector2.Zero, new Vector2(ColumnCount, rows) * (CellSize + Spacing) - Spacing);
    }
}
