namespace Gridmoor.Game.Ui;

/// <summary>A cream tile at the side of a screen, with a picture, a caption under it and a badge.</summary>
public class WidgetButton : SlabButton
{
    public WidgetButton(Picture? picture = null)
        : base(Tone.Cream, radius: 48, lip: 10)
    {
        Size = new Vector2(190);
        GreysOut = false;
        Icon = Face.Add(new Sprite(picture).Sized(150).At(0, 10));
        Add(Caption.Sized(250, 56).At(Anchor.Bottom, 0, 12), Badge.At(Anchor.TopRight, -12, -12));
        Caption.Padding = new Insets(8, 0);
    }

    public Sprite Icon { get; }

    public Pill Caption { get; } = new(fontSize: 38);

    public Badge Badge { get; } = new();
}
