using SkiaSharp;

namespace Gridmoor.Engine.Tests.Drawing;

// The blocks of a clear turn in step and are copied from a copy of the first turned that way: each must still be drawn at its own place
// and as it is turned, whatever was drawn before it.
public sealed class TurnedCopiesTests
{
    private const string Tile =
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 120 120"><rect width="120" height="120" rx="22" fill="#000"/></svg>""";
    private const string Block =
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 120 120"><rect x="2" y="2" width="116" height="116" rx="22" """ +
        """fill="#f00"/><rect x="14" y="60" width="92" height="46" rx="12" fill="#00f"/></svg>""";
    private const string Gem =
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 120 120"><path d="M60 4 116 60 60 116 4 60Z" fill="#0c6"/></svg>""";

    private static readonly Picture Shadow = Picture.FromSvg(Tile);

    // One device pixel a world unit. The second block lies 400.3 pixels to the right of the first and 0.3 higher, the third 0.6 to the
    // right and 400.6 higher: drawn on its own, smoothed over other pixels, each would look like no copy of the first on whole pixels;
    // from the first one's copy each is one, on the whole pixel nearest its own place, which a place rounded down or up is not.
    [Theory]
    [InlineData(25, 1.14f)]
    [InlineData(-12, 0.45f)]
    [InlineData(40, 0.2f)]
    public void Blocks_that_turn_alike_look_alike_each_on_the_whole_pixel_nearest_its_place(float degrees, float scale)
    {
        var pixels = Draw(frames:
            [[(Block, -200, 0, degrees, scale), (Block, 200.3f, 0.3f, degrees, scale), (Block, -199.4f, 400.6f, degrees, scale)]]);

        var first = Window(pixels[0], -200, 0);
        Assert.Equal(first, Window(pixels[0], 200, 0));
        Assert.Equal(first, Window(pixels[0], -199, 401));
        Assert.Contains(first, color => color.Red > 200 && color.Green > 150 && color.Blue < 250 && color != first[0]);
    }

    // A copy found by the wrong key would show the first block's turn, or its picture, in place of the second's.
    [Theory]
    [InlineData(Block, 30, 1)]
    [InlineData(Block, -25, 1)]
    [InlineData(Block, 25, 0.9f)]
    [InlineData(Gem, 25, 1)]
    public void A_block_turned_another_way_or_of_another_picture_is_not_drawn_from_the_first_ones_copy(string art,
        float degrees, float scale)
    {
        var together = Draw(frames: [[(Block, -200, 0, 25, 1), (art, 200, 0, degrees, scale)]]);
        var alone = Draw(frames: [[(art, 200, 0, degrees, scale)]]);

        Assert.NotEqual(Window(together[0], -200, 0), Window(together[0], 200, 0));
        Assert.Equal(Window(alone[0], 200, 0), Window(together[0], 200, 0));
    }

    // Past the copies that are kept, the oldest go: a turn seen long ago is turned again, and one seen lately is copied from its copy,
    // and both look as they did.
    [Fact]
    public void Turns_drawn_again_after_many_others_look_as_they_did()
    {
        var turns = Enumerable.Range(0, 80).Select(turn => 25 + (turn * 0.2f)).ToList();
        turns.AddRange([turns[0], turns[78]]);

        var pixels = Draw(frames: [.. turns.Select(degrees => new[] { (Block, -200f, 0f, degrees, 1f) })]);

        Assert.Equal(Window(pixels[0], -200, 0), Window(pixels[80], -200, 0));
        Assert.Equal(Window(pixels[78], -200, 0), Window(pixels[81], -200, 0));
        Assert.NotEqual(Window(pixels[0], -200, 0), Window(pixels[78], -200, 0));
    }

    /// <summary>Each frame's blocks, drawn over their shadows by one renderer, a frame after another; the pixels of each frame.</summary>
    private static SKColor[][] Draw((string Art, float X, float Y, float Degrees, float Scale)[][] frames)
    {
        using var loop = new GameLoop();
        loop.Stage.BackgroundColor = new Color(0.2f, 0.6f, 0.3f);
        using var bitmap = new SKBitmap(1284, 2282);
        using var canvas = new SKCanvas(bitmap);
        using var renderer = new Renderer(loop);
        var drawn = new List<SKColor[]>();
        var pictures = new Dictionary<string, Picture>();
        var blocks = new List<Node>();
        foreach (var frame in frames)
        {
            blocks.ForEach(block => block.Destroy());
            blocks.Clear();
            foreach (var (art, x, y, degrees, scale) in frame)
            {
                var picture = pictures.TryGetValue(art, out var known) ? known : pictures[art] = Picture.FromSvg(art);
                var block = new Over(picture, Shadow, new Rect(-60, -69, 120, 120), new Color(0.05f, 0.04f, 0.17f, 0.36f))
                {
                    ColorFill = Color.White.WithAlpha(0.8f),
                };
                blocks.Add(loop.Stage.Scene.Add(block.Sized(120).At(x, y).Rotated(degrees).With(node => node.Scale = new Vector2(scale))));
            }

            loop.Step();
            renderer.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height));
            drawn.Add(bitmap.Pixels);
        }

        return [.. drawn];
    }

    /// <summary>The pixels around a block at a place of the world, whose centre is the middle of the screen.</summary>
    private static SKColor[] Window(SKColor[] pixels, int x, int y)
    {
        const int Half = 110;
        var (left, top) = (642 + x - Half, 1141 - y - Half);
        var window = new List<SKColor>();
        for (var row = top; row < top + (2 * Half); row++)
        {
            window.AddRange(pixels.AsSpan((row * 1284) + left, 2 * Half));
        }

        return [.. window];
    }

    /// <summary>Draws its picture over another as one raster, as a block over its shadow.</summary>
    private sealed class Over(Picture picture, Picture under, Rect underRect, Color tint) : Sprite(picture)
    {
        protected override Rect? DrawnArea => Rect.Between(Vector2.Min(Rect.Min, underRect.Min), Vector2.Max(Rect.Max, underRect.Max));

        protected override void Draw(Painter painter) => DrawOver(painter, under, underRect, tint);
    }
}
