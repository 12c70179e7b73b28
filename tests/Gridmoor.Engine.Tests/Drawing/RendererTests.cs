using SkiaSharp;

namespace Gridmoor.Engine.Tests.Drawing;

public sealed class RendererTests
{
    private const string RedOverBlue = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200">
          <rect width="200" height="100" fill="#f00"/><rect y="100" width="200" height="100" fill="#00f"/>
        </svg>
        """;

    private const string Disc = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200"><circle cx="100" cy="100" r="100"/></svg>""";

    private static readonly Picture Flag = Picture.FromSvg(RedOverBlue);

    private static readonly Dictionary<string, Func<Node>> Cases = new()
    {
        ["upright"] = () => new Sprite(Flag),
        ["turned"] = () => new Sprite(Flag).Rotated(90),
        ["cut from the bottom left"] = () => new Sprite(Flag.Cut(new Rect(0, 0, 100, 100))).Sized(200),
        ["sliced"] = () => new Sprite(Flag) { Slices = 40 }.Sized(300, 200),
        ["tinted"] = () => new Sprite(Flag).Tinted(new Color(0, 1, 1)),
        ["filled with a colour"] = () => new Sprite(Flag) { ColorFill = new Color(1, 0, 0) },
        ["half from the left"] = () => new Sprite(Flag) { FillAmount = 0.5f },
        ["a quarter clockwise"] = () => new Sprite(Flag) { FillAmount = 0.25f, FillMode = FillMode.Clockwise },
        ["masked"] = () => new Sprite(Picture.FromSvg(Disc)) { Clips = true, ShowsPicture = false }.At(60, 0).Holding(new Sprite(Flag).Sized(600)),
    };

    // The colours at the top left, top right, bottom left and bottom right: red, blue, black, or the white behind.
    [Theory]
    [InlineData("upright", "RRBB")]
    [InlineData("turned", "RBRB")]
    [InlineData("cut from the bottom left", "BBBB")]
    [InlineData("sliced", "RRBB")]
    [InlineData("tinted", "KKBB")]
    [InlineData("filled with a colour", "RRRR")]
    [InlineData("half from the left", "R.B.")]
    [InlineData("a quarter clockwise", ".R..")]
    [InlineData("masked", ".R.B")]
    public void Sprites_are_drawn_with_y_up(string name, string expected)
    {
        using var loop = new GameLoop();
        loop.Stage.BackgroundColor = Color.White;
        loop.Stage.Scene.Add(Cases[name]());
        using var bitmap = new SKBitmap(1000, Screen.Height / 2);
        using var canvas = new SKCanvas(bitmap);
        using var renderer = new Renderer(loop);

        // Twice: from the second time a tinted picture comes from a tinted copy.
        Assert.Equal([expected, expected], [Draw(), Draw()]);

        string Draw()
        {
            renderer.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height));
            var corners = new[] { (X: -1, Y: -1), (X: 1, Y: -1), (X: -1, Y: 1), (X: 1, Y: 1) }
                .Select(corner => bitmap.GetPixel(bitmap.Width / 2 + corner.X * 17, bitmap.Height / 2 + corner.Y * 40));
            return string.Concat(corners.Select(color => color.Green > 128 ? '.' : color.Red > 128 ? 'R' : color.Blue > 128 ? 'B' : 'K'));
        }
    }

    // A plus repeats every quarter turn and mirrors left to right; the angles are on the copies' steps, turned straight and mirrored.
    [Theory]
    [InlineData(22.5f)]
    [InlineData(69.75f)]
    [InlineData(-33.75f, 1)]
    [InlineData(22.5f, 0.8f)]
    [InlineData(-33.75f, 1.2f)]
    public void A_symmetric_picture_turned_ahead_looks_as_it_does_turned_directly(float degrees, float scale = 1)
    {
        const string Plus = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200"><path d="M90 0h20v200h-20zM0 90h200v20H0z"/><circle cx="100" cy="30" r="12" fill="#f00"/><circle cx="100" cy="170" r="12" fill="#f00"/><circle cx="30" cy="100" r="12" fill="#f00"/><circle cx="170" cy="100" r="12" fill="#f00"/></svg>""";
        var picture = Picture.FromSvg(Plus);

        Assert.True(Differing(Draw(symmetry: 4), Draw(symmetry: 0)) < 100);

        uint[] Draw(int symmetry)
        {
            using var loop = new GameLoop();
            loop.Stage.BackgroundColor = Color.White;
            loop.Stage.Scene.Add(new Sprite(picture) { Symmetry = symmetry }.Sized(600).Rotated(degrees).With(plus => plus.Scale = new Vector2(scale)));
            using var bitmap = new SKBitmap(540, 960);
            using var canvas = new SKCanvas(bitmap);
            using var renderer = new Renderer(loop);
            renderer.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height));
            renderer.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height));
            return [.. bitmap.Pixels.Select(pixel => (uint)pixel)];
        }

        static int Differing(uint[] one, uint[] other) => one.Zip(other).Count(pair =>
            Enumerable.Range(0, 4).Any(channel => Math.Abs((int)((pair.First >> (8 * channel)) & 0xFF) - (int)((pair.Second >> (8 * channel)) & 0xFF)) > 96));
    }

    [Fact]
    public void A_prepared_sprite_is_rasterised_at_the_window_scale_before_it_first_shows()
    {
        using var loop = new GameLoop();
        var renders = 0;
        var glow = Picture.FromDrawing(new Vector2(200), _ => renders++);
        loop.Stage.Scene.Add(new Sprite(glow).Faded(0).Prepared());
        using var bitmap = new SKBitmap(Screen.Width / 2, Screen.Height / 2);
        using var canvas = new SKCanvas(bitmap);
        using var renderer = new Renderer(loop);

        renderer.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height));
        loop.Step(3);
        Assert.Equal(1, renders);

        glow.Rasterize(new Vector2(100));
        Assert.Equal(1, renders);
    }
}
