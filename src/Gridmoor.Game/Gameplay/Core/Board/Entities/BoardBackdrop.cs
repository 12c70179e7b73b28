/*
 * Paints the board from back to front: the edge, the surface inset within it, then the cells
 * placed and shaded by BoardGeometry. One static Picture is shared by its users.
 */
using SkiaSharp;

namespace Gridmoor.Game.Gameplay.Core.Board.Entities;

/// <summary>The board's frame and its empty cells as one picture, with neighbouring boxes in different shades.</summary>
internal static class BoardBackdrop
{
    /// <summary>
    /// 9 * 120 + 2 * 26 = 1132 units.
    /// </summary>
    public const float Side = BoardGeometry.Size * BoardGeometry.Pitch + 2 * Margin;

    private const float Margin = 26;
    private const float FrameRadius = 44;
    private const float EdgeWidth = 6;
    private const float CellGap = 4;
    private const float CellRadius = 18;

    public static Picture Picture { get; } = Picture.FromDrawing(new Vector2(Side), Draw, "board");

    private static void Draw(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Theme.BoardEdge.ToSkia() };
        canvas.DrawRoundRect(0, 0, Side, Side, FrameRadius, FrameRadius, paint);
        paint.Color = Theme.Board.ToSkia();
        const float Inner = Side - 2 * EdgeWidth;
        // The radius shrinks by the edge width, 44 to 38, so the edge stays equally wide round the
        // corners.
        canvas.DrawRoundRect(EdgeWidth, EdgeWidth, Inner, Inner, FrameRadius - EdgeWidth, FrameRadius - EdgeWidth, paint);

        const float CellSide = BoardGeometry.Pitch - 2 * CellGap;
        for (var index = 0; index < BoardGeometry.CellCount; index++)
        {
            // Three boxes to a row is an odd number, so even and odd box numbers alternate both
            // across and down.
            paint.Color = (BoardGeometry.Box(index) % 2 == 0 ? Theme.DarkCell : Theme.LightCell).ToSkia();
            // Cell 10, at column 1 and row 1, starts at 120 + 26 + 4 = 150 both ways.
            var corner =
                new Vector2(BoardGeometry.Column(index), BoardGeometry.Row(index)) * BoardGeometry.Pitch + new Vector2(Margin + CellGap);
            canvas.DrawRoundRect(corner.X, corner.Y, CellSide, CellSide, CellRadius, CellRadius, paint);
        }
    }
}
