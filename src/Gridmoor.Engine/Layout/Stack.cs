/*
 * Lays children out in a line, with one set of code for rows and columns that isVertical switches
 * between. Both MeasureContent and Arrange first call Survey, which totals the gaps, the fixed
 * lengths and the flex weights; what the fixed part leaves over is then divided among flexible
 * children by weight. Arrange gets each child's final size from SizeOf and moves a cursor along
 * the axis.
 */
namespace Gridmoor.Engine.Layout;

/// <summary>Children one after another along an axis.</summary>
public abstract class Stack(bool isVertical, float spacing) : LayoutGroup
{
    public float Spacing
    {
        get;
        set => ChangeLayout(ref field, value);
    } = spacing;

    /// <summary>Where children sit across the axis.</summary>
    public Align Align
    {
        get;
        set => ChangeLayout(ref field, value);
    } = Align.Center;

    /// <summary>Where the children sit along the axis when room is left over; <see cref="Align.Stretch"/> spreads them out.</summary>
    public Align Justify
    {
        get;
        set => ChangeLayout(ref field, value);
    } = Align.Center;

    protected override Vector2 MeasureContent(float maxWidth)
    {
        var width = maxWidth - Padding.Horizontal;
        var run = Survey(width);
        // Length per unit of flex, or NaN where flexible children are measured like the others. A
        // row 300 wide with 120 fixed and weights 1 and 2 has a share of 60, giving them 60 and
        // 120.
        var share = !isVertical && run.Flex > 0 && !FitsWidth ? Math.Max(0, width - run.Fixed) / run.Flex : float.NaN;
        float along = run.Gaps, across = 0;
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is var child && TakesPart(child))
            {
                var size = child.Flex > 0 && !float.IsNaN(share) ? child.Measure(child.Flex * share, exactWidth: true)
                    : child.Measure(width);
                along += Along(size);
                across = Math.Max(across, isVertical ? size.X : size.Y);
            }
        }

        return (isVertical ? new Vector2(across, along) : new Vector2(along, across)) + Padding.Size;
    }

    protected override void Arrange()
    {
        var inner = Rect.Inset(Padding);
        var run = Survey(inner.Width);
        var room = Along(inner.Size) - run.Fixed;
        var share = run.Flex > 0 ? Math.Max(0, room) / run.Flex : 0;
        // Spreading needs two children and no flexible one, which would take the room itself. Room
        // of 60 among 4 children widens each of the 3 gaps by 20.
        var gap = Spacing + (run is { Flex: 0, Count: > 1 } && Justify == Align.Stretch ? room / (run.Count - 1) : 0);
        // Room is negative when the content is too long: at -40, Center starts at -20 and the
        // children stick out equally at both ends.
        var cursor = run.Flex > 0 ? 0 : StartOf(Justify, room);
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is var child && TakesPart(child))
            {
                var size = SizeOf(child, inner.Size, share);
                var left = isVertical ? StartOf(Align, inner.Width - size.X) : cursor;
                var top = isVertical ? cursor : StartOf(Align, inner.Height - size.Y);
                // The cursor runs down from the top while Y grows upwards, so the offset and the
                // height are both subtracted.
                Place(child, new Rect(inner.Left + left, inner.Top - top - size.Y, size.X, size.Y));
                cursor += Along(size) + gap;
            }
        }
    }

    private Vector2 SizeOf(Node child, Vector2 inner, float share)
    {
        var stretches = Align == Align.Stretch;
        if (isVertical)
        {
            var wanted = child.Measure(inner.X, exactWidth: stretches);
            return child.Flex > 0 ? wanted with { Y = child.Flex * share } : wanted;
        }

        var size = child.Flex > 0 ? child.Measure(child.Flex * share, exactWidth: true) : child.Measure(inner.X);
        return stretches ? size with { Y = inner.Y } : size;
    }

    private float Along(Vector2 size) => isVertical ? size.Y : size.X;

    /// <summary>Counts the children and adds up the gaps, the length that is not flexible and the flexible shares.</summary>
    private (int Count, float Gaps, float Fixed, float Flex) Survey(float width)
    {
        var (count, length, flex) = (0, 0f, 0f);
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is var child && TakesPart(child))
            {
                count++;
                flex += child.Flex;
                // Flexible children add nothing here, as their length comes out of what is left. A
                // stretched column child is measured at its exact width, as in SizeOf, because its
                // height may depend on it.
                length += child.Flex > 0 ? 0 : Along(child.Measure(width, isVertical && Align == Align.Stretch && float.IsFinite(width)));
            }
        }

        var gaps = Spacing * Math.Max(0, count - 1);
        return (count, gaps, length + gaps, flex);
    }
}

/// <summary>Children from left to right.</summary>
public class Row(float spacing = 0) : Stack(isVertical: false, spacing);

/// <summary>Children from top to bottom.</summary>
public class Column(float spacing = 0) : Stack(isVertical: true, spacing);

/// <summary>Empty room in a row or column: of a fixed length, or all that is left over.</summary>
public sealed class Spacer : Node
{
    public Spacer() => Flex = 1;

    /// <summary>
    /// Set on both axes, since a spacer does not know which way its stack runs; it therefore takes
    /// up this much across the axis too.
    /// </summary>
    public Spacer(float length) => Size = new Vector2(length);
}
