using System.Runtime.InteropServices;
using SkiaSharp;

namespace Gridmoor.Engine.Tests.Drawing;

public sealed class RendererTests
{
    private const string RedOverBlue = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200">
          <rect width="200" height="100" fill="#f00"/><rect y="100" width="200" height="100" fill="#00f"/>
        </svg>
        """;

    private const string Disc =
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200"><circle cx="100" cy="100" r="100"/></svg>""";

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
        ["masked"] = () =>
            new Sprite(Picture.FromSvg(Disc)) { Clips = true, ShowsPicture = false }.At(60, 0).Holding(new Sprite(Flag).Sized(600)),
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

    // A plus repeats every quarter turn and mirrors left to right; the angles are on the copies' steps, turned straight and mirrored,
    // and then turned on to another mirrored step, whose copy must not be the one mirrored before.
    [Theory]
    [InlineData(22.5f)]
    [InlineData(69.75f)]
    [InlineData(-33.75f, 1)]
    [InlineData(22.5f, 0.8f)]
    [InlineData(-33.75f, 1.2f)]
    [InlineData(22.5f, 1, 13.5f)]
    public void A_symmetric_picture_turned_ahead_looks_as_it_does_turned_directly(float degrees, float scale = 1, float thenTo = float.NaN)
    {
        const string Plus =
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200"><path d="M90 0h20v200h-20zM0 90h200v20H0z"/><circle """ +
            """cx="100" cy="30" r="12" fill="#f00"/><circle cx="100" cy="170" r="12" fill="#f00"/><circle cx="30" cy="100" r="12" """ +
            """fill="#f00"/><circle cx="170" cy="100" r="12" fill="#f00"/></svg>""";
        var picture = Picture.FromSvg(Plus);

        Assert.True(Differing(Draw(symmetry: 4), Draw(symmetry: 0)) < 100);

        uint[] Draw(int symmetry)
        {
            using var loop = new GameLoop();
            loop.Stage.BackgroundColor = Color.White;
            var plus = loop.Stage.Scene.Add(new Sprite(picture) { Symmetry = symmetry }.Sized(600).Rotated(degrees)
                .With(plus => plus.Scale = new Vector2(scale)));
            using var bitmap = new SKBitmap(540, 960);
            using var canvas = new SKCanvas(bitmap);
            using var renderer = new Renderer(loop);
            renderer.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height));

            // The copies are turned off the main loop, and come back on a later frame.
            loop.Step();
            renderer.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height));
            if (!float.IsNaN(thenTo))
            {
                plus.Rotation = thenTo;
                loop.Step();
                renderer.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height));
            }

            return [.. bitmap.Pixels.Select(pixel => (uint)pixel)];
        }

        static int Differing(uint[] one, uint[] other) => one.Zip(other).Count(pair => Enumerable.Range(0, 4).Any(channel =>
            Math.Abs((int)((pair.First >> (8 * channel)) & 0xFF) - (int)((pair.Second >> (8 * channel)) & 0xFF)) > 96));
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

    // A game stepped without drawing, as the bench plays its many short games, makes none of the copies.
    [Fact]
    public void A_sprite_that_grows_in_is_prepared_only_once_the_stage_is_drawn_after_it_asks()
    {
        using var loop = new GameLoop();
        var renders = 0;
        var glow = Picture.FromDrawing(new Vector2(200), _ => renders++);
        using var bitmap = new SKBitmap(Screen.Width / 2, Screen.Height / 2);
        using var canvas = new SKCanvas(bitmap);
        using var renderer = new Renderer(loop);
        renderer.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height));

        loop.Stage.Scene.Add(new Sprite(glow).Tinted(new Color(1, 0, 0)).Faded(0).Prepared(growsIn: true));
        loop.Step(10);
        Assert.Equal(0, renders);

        renderer.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height));
        loop.Step(10);
        Assert.Equal(2, renders);
    }

    // A combo's rays: tinted, turning, and growing in from nothing on the frame they first show.
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.9f)]
    public void A_prepared_sprite_looks_on_its_first_frame_as_it_does_once_drawn_before(float scale)
    {
        const string Plus =
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200"><path d="M90 0h20v200h-20zM0 90h200v20H0z"/><circle """ +
            """cx="100" cy="30" r="12" fill="#f00"/></svg>""";
        using var loop = new GameLoop();
        loop.Stage.BackgroundColor = Color.White;
        var picture = Picture.FromSvg(Plus);
        var rays = Rays().Rotated(31);
        loop.Stage.Scene.Add(rays.With(plus => plus.Scale = new Vector2(scale)).Faded(0).Prepared(growsIn: true));

        // A later badge prepares the same art: it must find it made, and not push the first one's copies out.
        loop.Stage.Scene.Add(Rays().Faded(0).Prepared(growsIn: true));
        using var bitmap = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(bitmap);
        var viewport = new Viewport(bitmap.Width, bitmap.Height);

        // As at a launch, whose first frame is drawn by a renderer of its own that is gone before the window's draws.
        using (var first = new Renderer(loop))
        {
            first.Draw(canvas, viewport);
        }

        loop.Step(2);
        using var renderer = new Renderer(loop);
        renderer.Draw(canvas, viewport);
        loop.Step(10);

        rays.Alpha = 1;
        Assert.Equal(Draw(), Draw());

        uint[] Draw()
        {
            renderer.Draw(canvas, viewport);
            loop.Step();
            rays.Rotation += 90;
            return [.. bitmap.Pixels.Select(pixel => (uint)pixel)];
        }

        Sprite Rays() => new Sprite(picture) { Symmetry = 4 }.Sized(760).Tinted(new Color(1, 0.8f, 0.2f));
    }

    // On a window's pixels a stretched raster is drawn by a quicker path than the canvas's own, which must come out as the canvas's
    // to the last bit: rows wider than the canvas places in one run, rasters of odd size, and drawn whole, then again only where a
    // small sprite crossed it, one spot beside and above the last.
    [Theory]
    [InlineData("grown")]
    [InlineData("shrunk")]
    [InlineData("mirrored")]
    [InlineData("faded and squashed")]
    [InlineData("odd-sized and grown")]
    [InlineData("turned ahead and grown")]
    [InlineData("clear between bars, grown")]
    [InlineData("clear between bars, mirrored")]
    [InlineData("lines with clear eights between, grown")]
    [InlineData("lines with clear eights between, mirrored")]
    [InlineData("a label grown from its layer")]
    public void A_stretched_picture_looks_on_a_window_as_the_canvas_draws_it(string name)
    {
        const string Glow =
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200"><defs><radialGradient id="g">""" +
            """<stop offset="0" stop-color="#ffe" /><stop offset="0.6" stop-color="#f80" stop-opacity="0.5"/>""" +
            """<stop offset="1" stop-color="#f80" stop-opacity="0"/></radialGradient></defs>""" +
            """<circle cx="100" cy="100" r="100" fill="url(#g)"/><path d="M90 10h20v180h-20z" fill="#22a"/></svg>""";
        var picture = Picture.FromSvg(Glow);

        // Bars a pixel or a few apart, and clear gaps as wide as a few or many pixels of the drawing, which is worked out by eights.
        var bars = Picture.FromDrawing(new Vector2(600), canvas =>
        {
            using var paint = new SKPaint { Color = new SKColor(0xC0FF8020) };
            for (var (x, gap) = (3f, 1f); x < 600; x += 2.5f + gap, gap = gap * 1.7f % 41)
            {
                canvas.DrawRect(x, 40 + (x % 90), 2.5f, 520 - (x % 170), paint);
            }
        });

        // Lines a raster pixel wide and sixteen apart, so that eights of columns alternate, a clear one and one with a line at its start,
        // and a line at the last column, after a clear run: an eight of the drawing is worked out where its last pixel reads a line just
        // to the right of a clear eight, and where it reads only the few columns left over at the end of a row.
        var lines = Picture.FromDrawing(new Vector2(601, 600), canvas =>
        {
            var (width, height) = (canvas.DeviceClipBounds.Width, canvas.DeviceClipBounds.Height);
            canvas.ResetMatrix();
            using var paint = new SKPaint { Color = new SKColor(0xE02080FF) };
            for (var x = 0; x < width - 24; x += 16)
            {
                canvas.DrawRect(x, 0, 1, height, paint);
            }

            canvas.DrawRect(width - 1, 0, 1, height, paint);
        });
        Func<Node> make = name switch
        {
            "grown" => () => new Sprite(picture).Sized(600).With(sprite => sprite.Scale = new Vector2(1.3f)),
            "shrunk" => () => new Sprite(picture).Sized(600).With(sprite => sprite.Scale = new Vector2(0.7f)),
            "mirrored" => () => new Sprite(picture).Sized(600).With(sprite => sprite.Scale = new Vector2(-0.9f, 0.9f)),
            "faded and squashed" => () =>
                new Sprite(picture) { Alpha = 0.6f }.Sized(700, 500).With(sprite => sprite.Scale = new Vector2(1.15f, 0.85f)),
            "odd-sized and grown" => () => new Sprite(picture).Sized(577, 411).With(sprite => sprite.Scale = new Vector2(1.37f, 1.11f)),
            "turned ahead and grown" => () =>
                new Sprite(picture) { Symmetry = 2 }.Sized(600).Rotated(30).With(sprite => sprite.Scale = new Vector2(1.2f)),
            "clear between bars, grown" => () => new Sprite(bars).Sized(600).With(sprite => sprite.Scale = new Vector2(1.13f, 1.07f)),
            "clear between bars, mirrored" => () =>
                new Sprite(bars) { Alpha = 0.5f }.Sized(600).With(sprite => sprite.Scale = new Vector2(-0.93f, 1.21f)),
            "lines with clear eights between, grown" => () =>
                new Sprite(lines).Sized(601, 600).With(sprite => sprite.Scale = new Vector2(1.13f, 1.07f)),
            "lines with clear eights between, mirrored" => () =>
                new Sprite(lines).Sized(601, 600).With(sprite => sprite.Scale = new Vector2(-1.13f, 1.07f)),
            _ => () => new Label("2x Combo!", 140) { OutlineColor = new Color(0.3f, 0.1f, 0.3f), ShadowColor = Color.Black }
                .With(label => label.Scale = new Vector2(1.2f)),
        };

        var (window, canvas) = (Frames(onWindow: true), Frames(onWindow: false));
        for (var frame = 0; frame < window.Length; frame++)
        {
            Assert.True(window[frame].AsSpan().SequenceEqual(canvas[frame]),
                $"frame {frame}: {window[frame].Zip(canvas[frame]).Count(pair => pair.First != pair.Second)} pixels differ");
        }

        uint[][] Frames(bool onWindow)
        {
            using var loop = new GameLoop();
            loop.Stage.BackgroundColor = new Color(0.2f, 0.1f, 0.3f);
            loop.Stage.Scene.Add(make().At(-30.3f, 41.7f));
            var crossing = loop.Stage.Scene.Add(new Sprite(Color.White).Sized(50).At(-170, 20));
            using var surface = SKSurface.Create(new SKImageInfo(540, 960));
            using var bitmap = new SKBitmap(540, 960);
            using var bitmapCanvas = new SKCanvas(bitmap);
            using var renderer = new Renderer(loop);
            var viewport = new Viewport(540, 960);
            var frames = new List<uint[]>();
            for (var frame = 0; frame < 6; frame++)
            {
                // Still for a few frames, so that turned copies and the label's layer are made; then crossed, twice.
                (crossing.X, crossing.Y) = frame < 4 ? (crossing.X, crossing.Y) : (crossing.X + 190, crossing.Y + 130);
                loop.Step();
                renderer.Draw(onWindow ? surface.Canvas : bitmapCanvas, viewport, keepsPixels: true);
                using var pixels = onWindow ? surface.PeekPixels() : bitmap.PeekPixels();
                frames.Add([.. MemoryMarshal.Cast<byte, uint>(pixels.GetPixelSpan())]);
            }

            return [.. frames];
        }
    }

    // Round art turned by a twelfth: the bounds of its turned square reach far past its circle, and what lies there stays as it was.
    [Fact]
    public void A_turning_round_picture_is_drawn_again_only_within_its_circle()
    {
        using var loop = new GameLoop();
        var scene = loop.Stage.Scene;
        var disc = scene.Add(new Sprite(Picture.FromSvg(Disc)) { Symmetry = 12 }.Sized(600).Rotated(15));
        var corner = scene.Add(new Counted().Sized(60).At(360, 360));
        using var bitmap = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(bitmap);
        using var renderer = new Renderer(loop);
        var viewport = new Viewport(bitmap.Width, bitmap.Height);
        for (var frame = 0; frame < 3; frame++)
        {
            loop.Step();
            renderer.Draw(canvas, viewport, keepsPixels: true);
        }

        var drawn = corner.Drawings;
        disc.Rotation += 30;
        loop.Step();
        renderer.Draw(canvas, viewport, keepsPixels: true);

        Assert.Equal(drawn, corner.Drawings);
    }

    // A cleared block and its shadow as they swell, shrink and turn away, on one raster of the two: they may differ from the two drawn
    // one over the other only where the shadow's edge meets the block's and is smoothed once instead of twice. A shadow on the wrong
    // side, at another size, doubled or missing, or a block in another place or fill, differs along whole edges or across faces. At one
    // device pixel a world unit, and at the bench's window, where the shadow lies a part of a pixel off the block's pixels on the raster
    // of both; the block's origin on a whole pixel, where its turned copy is not the half pixel off that it may be elsewhere. Grown far
    // past the screen, it is turned as it is drawn.
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, 1, 0.8f)]
    [InlineData(25, 1.14f, 0.8f)]
    [InlineData(-40, 0.45f, 0.8f)]
    [InlineData(40, 0.12f, 0)]
    [InlineData(45, 150, 0.8f)]
    public void A_picture_drawn_over_another_as_one_looks_as_the_two_drawn_one_over_the_other(float degrees, float scale, float fill)
    {
        const string Tile =
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 120 120"><rect width="120" height="120" rx="22" fill="#000"/></svg>""";
        const string Block =
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 120 120"><rect x="2" y="2" width="116" height="116" rx="22" """ +
            """fill="#f00"/><rect x="14" y="60" width="92" height="46" rx="12" fill="#00f"/></svg>""";
        var shadow = Picture.FromSvg(Tile);
        var block = Picture.FromSvg(Block);
        var shade = new Color(0.05f, 0.04f, 0.17f, 0.36f);
        var under = new Rect(-150, -170, 300, 300);
        var white = Color.White.WithAlpha(fill);

        foreach (var viewport in new[] { new Viewport(1284, 2282), new Viewport(540, 960) })
        {
            var origin = Vector2.Transform(Screen.Center, viewport.Matrix);
            var onWhole =
                (new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y)) - origin) / new Vector2(viewport.Scale, -viewport.Scale);
            var apart = Draw(() => new Node().Holding(new Sprite(shadow).Sized(300).At(0, -20).Tinted(shade),
                new Sprite(block) { ColorFill = white }.Sized(300)));
            var stacked = Draw(() => new Over(block, shadow, under, shade) { ColorFill = white }.Sized(300));

            Assert.InRange(Differing(apart, stacked, by: 60), 0, 8);

            SKColor[] Draw(Func<Node> tile)
            {
                using var loop = new GameLoop();
                loop.Stage.BackgroundColor = new Color(0.2f, 0.6f, 0.3f);
                loop.Stage.Scene.Add(tile().At(onWhole).Rotated(degrees).With(node => node.Scale = new Vector2(scale)));
                using var bitmap = new SKBitmap(viewport.Width, viewport.Height);
                using var canvas = new SKCanvas(bitmap);
                using var renderer = new Renderer(loop);
                renderer.Draw(canvas, viewport);
                return bitmap.Pixels;
            }
        }
    }

    // Made while a cleared block flashes, the raster of a block and its shadow is ready by the time it turns.
    [Fact]
    public void A_picture_prepared_over_another_is_drawn_without_drawing_either_again()
    {
        using var loop = new GameLoop();
        var renders = 0;
        var face = Picture.FromDrawing(new Vector2(120), _ => renders++);
        var shadow = Picture.FromDrawing(new Vector2(120), _ => renders++);
        var block = loop.Stage.Scene.Add(new Over(face, shadow, new Rect(-60, -69, 120, 120), Color.Black.WithAlpha(0.36f)).Sized(120));
        using var bitmap = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(bitmap);
        using var renderer = new Renderer(loop);
        renderer.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height));

        block.Prepare(Color.White.WithAlpha(0.8f));
        loop.Step(3);
        var prepared = renders;
        foreach (var scale in new[] { 1.1f, 0.8f, 0.5f, 0.2f })
        {
            (block.ColorFill, block.Rotation, block.Scale) = (Color.White.WithAlpha(0.8f), 40 * (1 - scale), new Vector2(scale));
            loop.Step();
            renderer.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height));
        }

        Assert.Equal(prepared, renders);
    }

    /// <summary>Draws its picture over another as one raster, as a block over its shadow.</summary>
    private sealed class Over(Picture picture, Picture under, Rect underRect, Color tint) : Sprite(picture)
    {
        protected override Rect? DrawnArea => Rect.Between(Vector2.Min(Rect.Min, underRect.Min), Vector2.Max(Rect.Max, underRect.Max));

        public void Prepare(Color fill) => PrepareOverAsync(under, underRect, tint, fill).Forget();

        protected override void Draw(Painter painter) => DrawOver(painter, under, underRect, tint);
    }

    /// <summary>Counts its drawings.</summary>
    private sealed class Counted : Node
    {
        public int Drawings { get; private set; }

        protected override Rect? DrawnArea => Rect;

        protected override void Draw(Painter painter)
        {
            Drawings++;
            painter.Canvas.DrawRect(Rect.ToSkia(), painter.Paint(new Color(0.2f, 0.4f, 0.9f)));
        }
    }

    /// <summary>A node that draws beyond its rectangle and does not say where: it must be drawn again wherever it was.</summary>
    private sealed class Stray : Node
    {
        protected override void Draw(Painter painter) =>
            painter.Canvas.DrawRect(-400, -300, 200, 120, painter.Paint(new Color(0, 0.6f, 0)));
    }

    // Each change, on a frame drawn only where something changed, must look as the whole stage drawn afresh: onto a canvas that keeps
    // its pixels, or through a frame kept apart; with what is drawn before the lively particles kept as a layer of its own.
    [Theory]
    [InlineData("a sprite moves")]
    [InlineData("a sprite turns")]
    [InlineData("a label's text changes")]
    [InlineData("a panel fades")]
    [InlineData("a node goes")]
    [InlineData("a node comes")]
    [InlineData("a parent moves a child drawn in its own order")]
    [InlineData("a child goes to the back")]
    [InlineData("a node that does not say where it draws moves")]
    [InlineData("particles fly")]
    [InlineData("sparks streak")]
    [InlineData("particles fly over a panel that fades")]
    [InlineData("a node drawn first turns lively")]
    [InlineData("nothing is lively any more")]
    [InlineData("many small sprites scatter")]
    public void A_frame_drawn_where_it_changed_looks_as_one_drawn_whole(string change)
    {
        foreach (var keepsPixels in new[] { false, true })
        {
            var drawn = Frames(change, keepsPixels, afresh: false);
            var whole = Frames(change, keepsPixels, afresh: true);
            for (var frame = 0; frame < drawn.Length; frame++)
            {
                // Where the edge of what is drawn again cuts a shape's smoothed edge, Skia may smooth that edge a little differently: a
                // few pixels along it, over the frames that follow. What was left behind or not drawn again would differ in hundreds.
                Assert.InRange(Differing(drawn[frame], whole[frame], by: 24), 0, 16);
                Assert.True(ShowsStray(drawn[frame]));
            }
        }

        // The frames after the change, drawn by one renderer throughout, or each by a new one in a world of its own, which draws it whole.
        static SKColor[][] Frames(string change, bool keepsPixels, bool afresh)
        {
            using var loop = new GameLoop();
            var scene = loop.Stage.Scene;
            var flag = scene.Add(new Sprite(Flag).At(-200, 300));
            // Plain letters: a label with an outline comes from a layer once it has been still a while, which a fresh renderer
            // would not know.
            var label = scene.Add(new Label("Score 120") { Color = new Color(1, 0.8f, 0.3f) });
            var panel = scene.Add(new Panel(new Color(0.9f, 0.8f, 0.6f), 40, new Color(0.6f, 0.3f, 0.7f)).Sized(500, 300).At(100, -400));
            var holder = scene.Add(new Node().Sized(300).At(250, 500));
            holder.Add(new Sprite(new Color(0.1f, 0.5f, 1)) { SortingOrder = 5 }.Sized(160));
            var stray = scene.Add(new Stray().At(300, -700));
            var sparks = scene.Add(new Emitter(ParticleStyle.Burst with { Count = 12 }) { PlaysWhenShown = false }.At(-300, -200));
            // Drawn after the lively particles, over them and over what is kept under them.
            scene.Add(new Sprite(new Color(0.8f, 0.2f, 0.3f)).Sized(120).At(-250, -150));
            using var surface = SKSurface.Create(new SKImageInfo(540, 960));
            using var renderer = new Renderer(loop);
            var viewport = new Viewport(540, 960);
            for (var frame = 0; frame < 3; frame++)
            {
                loop.Step();
                renderer.Draw(surface.Canvas, viewport, keepsPixels);
            }

            void Fly(Action also)
            {
                sparks.Play();
                also();
            }

            // More changed rectangles than are drawn apart, overlapping here and there, so that joining them takes several passes.
            void Scatter()
            {
                for (var i = 0; i < 90; i++)
                {
                    var (column, row) = (i % 9, i / 9);
                    var dot = scene.Add(new Sprite(new Color(0.2f, 0.7f, 0.4f)).Sized(20 + 9 * (i % 4)).At(-300 + 70 * column,
                        -300 + 70 * row));
                    dot.MoveTo(dot.Position + new Vector2(17 * ((i * 7 % 5) - 2), 13 * ((i * 3 % 7) - 3)), 0.05f);
                }
            }

            void Streak()
            {
                sparks.Style = ParticleStyle.Fireworks with { PerSecond = 0, Count = 12, Cluster = 1, Speed = (900, 1600) };
                sparks.Play();
            }

            Action act = change switch
            {
                "a sprite moves" => () => flag.X += 37.5f,
                "a sprite turns" => () => flag.Rotation += 40,
                "a label's text changes" => () => label.Text = "Score 1",
                "a panel fades" => () => panel.Alpha = 0.4f,
                "a node goes" => () => flag.Destroy(),
                "a node comes" => () => holder.Add(new Panel(Color.White, 20).Sized(120)),
                "a parent moves a child drawn in its own order" => () => holder.Y -= 333,
                "a child goes to the back" => () => panel.SiblingIndex = 0,
                "a node that does not say where it draws moves" => () => stray.X -= 250,
                "particles fly over a panel that fades" => () => Fly(() => panel.Alpha = 0.4f),
                "a node drawn first turns lively" => () => Fly(() => flag.Lively = true),
                "nothing is lively any more" => () => Fly(() => sparks.Lively = false),
                "sparks streak" => Streak,
                "many small sprites scatter" => Scatter,
                _ => sparks.Play,
            };
            act();
            var frames = new SKColor[4][];
            for (var frame = 0; frame < frames.Length; frame++)
            {
                loop.Step();
                using var fresh = afresh ? new Renderer(loop) : null;
                using var whole = afresh ? SKSurface.Create(new SKImageInfo(540, 960)) : null;
                (fresh ?? renderer).Draw((whole ?? surface).Canvas, viewport, keepsPixels);
                using var image = (whole ?? surface).Snapshot();
                using var bitmap = SKBitmap.FromImage(image);
                frames[frame] = bitmap.Pixels;
            }

            return frames;
        }

        static bool ShowsStray(SKColor[] pixels) => pixels.Any(pixel => pixel is { Red: 0, Green: 153, Blue: 0 });
    }

    /// <summary>How many pixels differ by more than the given sum over their colour channels.</summary>
    private static int Differing(SKColor[] one, SKColor[] other, int by) => one.Zip(other).Count(pair =>
        Math.Abs(pair.First.Red - pair.Second.Red) + Math.Abs(pair.First.Green - pair.Second.Green)
        + Math.Abs(pair.First.Blue - pair.Second.Blue) > by);
}
