namespace Gridmoor.Engine.Tests.Text;

public sealed class LabelTests
{
    [Theory]
    [InlineData("a <color=#FFFF3F>b</color> <s>c</s>", "a b c")]
    [InlineData("<sprite index=3><sprite index=\"1\">", "\uFFFC\uFFFC")]
    [InlineData("1 < 2 <b>x</b> <color=#zz> <sprite index=-1>", "1 < 2 <b>x</b> <color=#zz> <sprite index=-1>")]
    [InlineData("</color>a<br>b", "a\nb")]
    public void Only_known_tags_are_taken_out(string text, string shown)
    {
        using var loop = new GameLoop();

        Assert.Equal(shown, new Label(text).PlainText);
        Assert.Equal(text, new Label(text).Verbatim().PlainText);
    }

    // Each label is a little wider than its widest line.
    [Theory]
    [InlineData("one two three", "one two|three")]
    [InlineData("one\n\ntwo", "one||two")]
    [InlineData("mmmmmm", "mmmm|mm")]
    [InlineData("一二三。四五", "一二|三。|四五")]
    [InlineData("دد جج بب", "جج بب|دد")]
    [InlineData("جج\nبب", "بب|جج")]
    public void Wraps_where_the_script_allows(string text, string expected)
    {
        using var loop = new GameLoop();
        var lines = expected.Split('|');
        var width = lines.Max(line => new Label(line, 38).PreferredSize.X) + 4;

        Assert.Equal(lines, new Label(text, 38).Sized(width, 1000).Lines);
    }

    [Fact]
    public void Shrinks_before_it_splits_a_word_and_says_when_that_is_not_enough()
    {
        using var loop = new GameLoop();
        var label = new Label("Congratulations", 80);

        label.Sized(label.PreferredSize.X * 0.7f, 400);
        Assert.Single(label.Lines);
        Assert.InRange(label.ShownFontSize, 52, 56);
        Assert.False(label.Overflows);

        Assert.True(label.Sized(200, 40).Overflows);
    }

    [Fact]
    public void A_column_grows_with_the_text_that_wraps_in_it()
    {
        using var loop = new GameLoop();
        var label = new Label("short");
        var column = loop.Stage.Scene.Add(new Column { label }.Wide(400));
        loop.Step();
        var oneLine = column.Height;

        label.Text = "a text that is too long";
        loop.Step();

        Assert.Equal(2 * oneLine, column.Height, 0.1f);
        Assert.Equal(label.FontSize, label.ShownFontSize);
    }

    [Fact]
    public void Only_the_link_takes_the_pointer()
    {
        using var loop = new GameLoop();
        var label = loop.Stage.Scene.Add(new LinkLabel { Text = "Read the\n<link=\"terms\">terms of use</link>" });
        loop.Step();

        Assert.Equal("terms", label.LinkAt(Screen.Center - new Vector2(0, 30)));
        Assert.Null(loop.Stage.HitTest(Screen.Center + new Vector2(0, 30)));
    }

    [Fact]
    public void A_field_keeps_its_caret_and_length_through_filtering_and_pasting()
    {
        using var loop = new GameLoop();
        var field = loop.Stage.Scene.Add(new TextField { MaxLength = 6, Text = "ad" }.Sized(600, 100));
        field.OnValueChanged += text => field.Text = text.Replace("!", "");
        loop.Keyboard.Shell.Clipboard = "c\ncccc";

        field.Focus();
        loop.Keyboard.Press(Key.Left);
        loop.Keyboard.Type("!");
        loop.Keyboard.Type("b");
        loop.Keyboard.Press(Key.Paste);
        loop.Keyboard.Press(Key.Backspace);
        loop.Step();
        Assert.Equal("abccd", field.Text);

        field.Destroy();
        loop.Step();
        Assert.Null(loop.Keyboard.Focus);
    }

    // The first draws shade the letters; from the third frame on they come from the layer, straight at rest and scaled while the
    // label pulses: in the same place, as large and as heavy, up to the resampling of its edges.
    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.1f, false)]
    [InlineData(0.9f, true)]
    public void A_still_label_looks_the_same_from_its_layer(float scale, bool shadowOnly)
    {
        using var loop = new GameLoop();
        loop.Stage.BackgroundColor = Color.White;
        var label = new Label("102 Combo!", 150) { Color = new Color(1, 0.8f, 0.2f), ShadowColor = new Color(0.2f, 0, 0.3f) };
        label.OutlineColor = shadowOnly ? default : new Color(0.3f, 0.1f, 0.5f);
        loop.Stage.Scene.Add(label.At(13.3f, 7.7f).With(node => node.Scale = new Vector2(scale)));
        using var renderer = new Renderer(loop);
        var shaded = Ink(Draw());
        Draw();
        var layered = Ink(Draw());

        Assert.InRange(layered.X - shaded.X, -0.35, 0.35);
        Assert.InRange(layered.Y - shaded.Y, -0.35, 0.35);
        Assert.InRange(layered.Mass / shaded.Mass, 0.95, 1.05);

        SkiaSharp.SKColor[] Draw()
        {
            using var bitmap = new SkiaSharp.SKBitmap(540, 960);
            using var canvas = new SkiaSharp.SKCanvas(bitmap);
            renderer.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height));
            return bitmap.Pixels;
        }

        static (double X, double Y, double Mass) Ink(SkiaSharp.SKColor[] pixels)
        {
            var (x, y, mass) = (0.0, 0.0, 0.0);
            for (var i = 0; i < pixels.Length; i++)
            {
                var ink = 255 - pixels[i].Blue;
                (x, y, mass) = (x + ink * (i % 540), y + ink * (i / 540), mass + ink);
            }

            return (x / mass, y / mass, mass);
        }
    }

    // A label that grows in is copied from the layers made ahead as soon as they are made, on its second frame, where one left to
    // itself shades its letters for its first two frames: the same pixels as a layer made as it is drawn. A text that changes while
    // they are being made lets them go, and the label shades its new text as usual.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_label_made_ahead_is_copied_from_its_layers_from_its_first_frames(bool changesMeanwhile)
    {
        var (ahead, own) = (new Frames(prepares: true, changesMeanwhile), new Frames(prepares: false, changesMeanwhile));

        var drawn = Enumerable.Range(0, 3).Select(_ => (Ahead: ahead.Next(), Own: own.Next())).ToArray();

        Assert.Equal(drawn[0].Own, drawn[0].Ahead);
        if (changesMeanwhile)
        {
            Assert.Equal(drawn[1].Own, drawn[1].Ahead);
            Assert.Equal(drawn[2].Own, drawn[2].Ahead);
        }
        else
        {
            Assert.NotEqual(drawn[1].Own, drawn[1].Ahead);
            Assert.Equal(drawn[2].Own, drawn[1].Ahead);
            Assert.Equal(drawn[2].Own, drawn[2].Ahead);
        }

        ahead.Dispose();
        own.Dispose();
    }

    // A stage that is not drawn, as in a game stepped without a window, has nothing made ahead: once it is drawn, the label shades
    // its letters for its first frames as one left to itself does.
    [Fact]
    public void A_label_whose_stage_is_not_drawn_makes_nothing_ahead()
    {
        var (ahead, own) = (new Frames(prepares: true, changesMeanwhile: false), new Frames(prepares: false, changesMeanwhile: false));
        ahead.Skip(3);
        own.Skip(3);

        var drawn = Enumerable.Range(0, 3).Select(_ => (Ahead: ahead.Next(), Own: own.Next())).ToArray();

        Assert.All(drawn, frame => Assert.Equal(frame.Own, frame.Ahead));
        ahead.Dispose();
        own.Dispose();
    }

    // Only the drawn area is drawn again when a label changes, so all of its ink must lie inside: accents, descenders, the outline,
    // the shadow and fake bold, whether the letters are shaded or copied from the layer, straight or scaled.
    [Theory]
    [InlineData("Ágy Ñj", 1f)]
    [InlineData("جيأ عيبم", 0.7f)]
    [InlineData("कुर्सी गृह", 1.2f)]
    [InlineData("漢字あ", 0.45f)]
    public void Everything_a_label_draws_lies_in_its_drawn_area(string text, float scale)
    {
        using var loop = new GameLoop();
        loop.Stage.BackgroundColor = Color.White;
        var label = new Measured(text)
        {
            Color = new Color(1, 0.8f, 0.2f),
            ShadowColor = Color.Black,
            OutlineColor = new Color(0.3f, 0.1f, 0.5f)
        };
        loop.Stage.Scene.Add(label.At(13.3f, 7.7f).With(node => node.Scale = new Vector2(scale)));
        using var renderer = new Renderer(loop);
        using var bitmap = new SkiaSharp.SKBitmap(540, 960);
        using var canvas = new SkiaSharp.SKCanvas(bitmap);
        var viewport = new Viewport(bitmap.Width, bitmap.Height);
        for (var frame = 0; frame < 4; frame++)
        {
            loop.Step();
            renderer.Draw(canvas, viewport);
            var area = label.Area!.Value;
            var low = Vector2.Transform(label.ToWorld(new Vector2(area.Left, area.Bottom)), viewport.Matrix);
            var high = Vector2.Transform(label.ToWorld(new Vector2(area.Right, area.Top)), viewport.Matrix);
            var (left, right, top, bottom) = (MathF.Floor(low.X), MathF.Ceiling(high.X), MathF.Floor(high.Y), MathF.Ceiling(low.Y));
            var pixels = bitmap.Pixels;
            var outside = Enumerable.Range(0, pixels.Length)
                .Where(i => pixels[i] != SkiaSharp.SKColors.White)
                .Count(i => i % bitmap.Width < left || i % bitmap.Width >= right || i / bitmap.Width < top || i / bitmap.Width >= bottom);

            Assert.Equal(0, outside);
        }
    }

    // Letters that reach far above or below the line, in each script that the game writes; the Arabic ones come in visual order.
    [Theory]
    [InlineData("Hgypj")]
    [InlineData("جيأ عيبم")]
    [InlineData("कुर्सी गृह")]
    [InlineData("漢字あ")]
    [InlineData("한글")]
    public void Each_line_keeps_its_letters_within_its_own_height(string text)
    {
        using var loop = new GameLoop();
        loop.Stage.BackgroundColor = Color.White;
        var label = loop.Stage.Scene.Add(new Label($"{text}\n{text}", 200) { Color = Color.Black });
        using var renderer = new Renderer(loop);
        loop.Step();
        using var bitmap = new SkiaSharp.SKBitmap(540, 960);
        using var canvas = new SkiaSharp.SKCanvas(bitmap);
        renderer.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height));

        var scale = bitmap.Height / (float)Screen.Height;
        var (top, bottom) = (Row(label.ToWorld(new Vector2(0, label.Rect.Top)).Y), Row(label.ToWorld(new Vector2(0, label.Rect.Bottom)).Y));
        var inked = Enumerable.Range(0, bitmap.Height)
            .Where(y => Enumerable.Range(0, bitmap.Width).Any(x => bitmap.GetPixel(x, y).Red < 128)).ToList();

        Assert.NotEmpty(inked);
        Assert.InRange(inked.Min(), top, bottom);
        Assert.InRange(inked.Max(), top, bottom);
        Assert.DoesNotContain((top + bottom) / 2, inked);

        int Row(float worldY) => (int)MathF.Round((Screen.Height - worldY) * scale);
    }

    // Headings put other scripts beside Latin, so each must look as heavy as Latin does in the heavier weight.
    [Theory]
    [InlineData("見出し漢字")]
    [InlineData("عنوان")]
    [InlineData("शीर्षक")]
    public void The_heavier_weight_is_heavier_in_every_script(string text)
    {
        var latin = InkOf("Heading", FontWeight.Black) / InkOf("Heading", FontWeight.ExtraBold);

        Assert.InRange(InkOf(text, FontWeight.Black) / InkOf(text, FontWeight.ExtraBold), latin * 0.97, latin * 1.15);
    }

    private static double InkOf(string text, FontWeight weight)
    {
        using var loop = new GameLoop();
        loop.Stage.BackgroundColor = Color.White;
        loop.Stage.Scene.Add(new Label(text, 160) { Color = Color.Black, Weight = weight });
        using var renderer = new Renderer(loop);
        loop.Step();
        using var bitmap = new SkiaSharp.SKBitmap(540, 960);
        using var canvas = new SkiaSharp.SKCanvas(bitmap);
        renderer.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height));
        return bitmap.Pixels.Sum(pixel => 255.0 - pixel.Red);
    }

    /// <summary>A combo's words growing in, half their size, drawn a frame at a time; with their layers asked for ahead or not.</summary>
    private sealed class Frames : IDisposable
    {
        private readonly GameLoop _loop = new();
        private readonly Renderer _renderer;
        private readonly Label _label = new("2x Combo!", 140)
        {
            Color = new Color(1, 0.8f, 0.2f),
            ShadowColor = new Color(0.2f, 0, 0.3f),
            OutlineColor = new Color(0.3f, 0.1f, 0.5f),
        };

        private readonly bool _changesMeanwhile;

        public Frames(bool prepares, bool changesMeanwhile)
        {
            // The stage is drawn once before, as the board is before a combo.
            _loop.Stage.BackgroundColor = Color.White;
            _renderer = new Renderer(_loop);
            Draw();
            _loop.Stage.Scene.Add(_label.At(13.3f, 7.7f).With(node => node.Scale = new Vector2(0.5f)));
            if (prepares)
            {
                _label.PrepareAsync().Forget();
            }

            _changesMeanwhile = changesMeanwhile;
        }

        public SkiaSharp.SKColor[] Next()
        {
            _loop.Step();
            var drawn = Draw();

            // Once the first drawing has begun to make the layers.
            if (_changesMeanwhile && _label.Text == "2x Combo!")
            {
                _label.Text = "3x Combo!";
            }

            return drawn;
        }

        /// <summary>Frames stepped and not drawn.</summary>
        public void Skip(int frames) => _loop.Step(frames);

        public void Dispose()
        {
            _renderer.Dispose();
            _loop.Dispose();
        }

        private SkiaSharp.SKColor[] Draw()
        {
            using var bitmap = new SkiaSharp.SKBitmap(540, 960);
            using var canvas = new SkiaSharp.SKCanvas(bitmap);
            _renderer.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height));
            return bitmap.Pixels;
        }
    }

    private sealed class Measured(string text) : Label(text, 150)
    {
        public Rect? Area => DrawnArea;
    }
}
