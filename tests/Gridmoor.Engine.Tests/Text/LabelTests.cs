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
}
