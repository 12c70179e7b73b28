/*
 * Lays the tour's pictures out in a grid of equal cells, ten to a row, and saves the grid as one
 * PNG. Write sizes the sheet from the number of pictures, then draws each picture with its name
 * below it. Fit breaks a name too wide for its cell.
 */
using SkiaSharp;

namespace Gridmoor.Driver.Tour;

/// <summary>All the pictures of a tour, small and named, on one sheet.</summary>
internal static class ContactSheet
{
    private const int Columns = 10;
    private const int Width = 180;
    private const int Height = 320;
    private const int Caption = 34;
    private const int Gap = 8;

    public static void Write(string path, IReadOnlyList<(string Name, string File)> pictures)
    {
        // Rounds up to whole rows: 11 pictures give (11 + 9) / 10 = 2. An empty list still gets
        // one row.
        var rows = Math.Max(1, (pictures.Count + Columns - 1) / Columns);
        using var surface = SKSurface.Create(new SKImageInfo(Columns * (Width + Gap) + Gap, rows * (Height + Caption + Gap) + Gap));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x1B, 0x15, 0x46));
        using var font = new SKFont(SKTypeface.Default, 13);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var sampling = new SKPaint { IsAntialias = true };
        foreach (var (index, (name, file)) in pictures.Index())
        {
            // Index 13 is column 3 of row 1, so x is 8 + 3 * 188 = 572 and y is 8 + 362 = 370.
            var (x, y) = (Gap + index % Columns * (Width + Gap), Gap + index / Columns * (Height + Caption + Gap));
            using (var picture = SKImage.FromEncodedData(file))
            {
                // A file that cannot be decoded leaves its cell blank but keeps its name.
                if (picture is not null)
                {
                    canvas.DrawImage(picture, SKRect.Create(x, y, Width, Height), new SKSamplingOptions(SKFilterMode.Linear), sampling);
                }
            }

            var words = Fit(name, font);
            for (var line = 0; line < words.Count; line++)
            {
                // Baselines lie 14 and 29 below the picture, within the 34 of the caption.
                canvas.DrawText(words[line], x, y + Height + 14 + line * 15, SKTextAlign.Left, font, ink);
            }
        }

        using var image = surface.Snapshot();
        using var png = image.Encode();
        File.WriteAllBytes(path, png.ToArray());
    }

    /// <summary>Splits a name into at most two lines that fit under a picture.</summary>
    private static List<string> Fit(string name, SKFont font)
    {
        if (font.MeasureText(name) <= Width)
        {
            return [name];
        }

        var cut = name.Length;
        while (cut > 1 && font.MeasureText(name[..cut]) > Width)
        {
            cut--;
        }

        return [name[..cut], name[cut..]];
    }
}
