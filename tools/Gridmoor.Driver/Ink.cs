namespace Gridmoor.Driver;

/// <summary>Where a text is really drawn, as checks that look for crowded screens need it.</summary>
public static class Ink
{
    // A line keeps about this share of its font size free above and below its letters.
    private const float LineRoom = 0.18f;

    /// <summary>The part of a label that its text covers, on the screen, without the room that a line keeps above and below it.</summary>
    public static Rect BoxOf(Label label)
    {
        var (rect, text) = (label.Rect, Vector2.Min(label.TextSize, label.Size));
        var left = label.Align switch
        {
            TextAlign.Left => rect.Left,
            TextAlign.Right => rect.Right - text.X,
            _ => rect.Center.X - text.X / 2,
        };
        var bottom = label.VerticalAlign switch
        {
            VerticalAlign.Top => rect.Top - text.Y,
            VerticalAlign.Bottom => rect.Bottom,
            _ => rect.Center.Y - text.Y / 2,
        };
        var leading = Math.Min(label.ShownFontSize * LineRoom, text.Y / 4);
        var (low, high) =
            (label.ToWorld(new Vector2(left, bottom + leading)), label.ToWorld(new Vector2(left + text.X, bottom + text.Y - leading)));
        return Rect.Between(Vector2.Min(low, high), Vector2.Max(low, high));
    }
}
