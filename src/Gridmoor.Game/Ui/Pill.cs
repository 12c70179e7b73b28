using System.Diagnostics.CodeAnalysis;

namespace Gridmoor.Game.Ui;

/// <summary>A short text on a capsule, with an icon if given: a timer, a tag, a price. It follows its text unless sized.</summary>
public class Pill : Row
{
    public Pill(string? text = "", Picture? icon = null, float fontSize = 44)
        : base(fontSize / 4)
    {
        Label = Kit.Text(text, fontSize, Color.White).OneLine();
        Icon = new Sprite(icon) { Active = icon is not null }.Sized(fontSize * 1.15f);
        Padding = new Insets(fontSize * 0.55f, fontSize * 0.16f);
        Add(Back, Icon, Label);
    }

    public Panel Back { get; } = new Panel(Theme.DeepPlum, Kit.Round).Fill();

    public Sprite Icon { get; }

    public Label Label { get; }

    [AllowNull]
    public string Text { get => Label.Text; set => Label.Text = value; }

    public Pill Toned(Tone tone)
    {
        (Back.Color, Back.BottomColor, Label.Color) = (tone.Top, tone.Bottom, tone.Ink);
        Icon.Color = Icons.Includes(Icon.Picture) ? tone.Ink : Color.White;
        return this;
    }
}
