namespace Gridmoor.Game.Ui;

/// <summary>A row on a slab, as wide as a dialog's content unless sized.</summary>
public class Card : Row
{
    private const float MinHeight = 180;

    public Card(Tone? tone = null)
        : base(28)
    {
        Slab = Add(new Slab(tone ?? Tone.Paper, radius: 44, lip: 10).Fill());
        Padding = new Insets(36, 18, 36, 28);
        Width = Theme.ContentWidth;
    }

    public Slab Slab { get; }

    public Tone Tone { get => Slab.Tone; set => Slab.Tone = value; }

    protected override Vector2 MeasureContent(float maxWidth) => Vector2.Max(base.MeasureContent(maxWidth), new Vector2(0, MinHeight));
}
