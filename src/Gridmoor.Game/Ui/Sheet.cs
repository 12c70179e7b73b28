namespace Gridmoor.Game.Ui;

/// <summary>A column on a slab, as large as its content unless sized.</summary>
public class Sheet : Column
{
    public Sheet(Tone? tone = null, float radius = 44, float lip = 10)
        : base(20)
    {
        Slab = Add(new Slab(tone ?? Tone.Paper, radius, lip).Fill());
        Padding = new Insets(32, 28, 32, 28 + lip);
    }

    public Slab Slab { get; }
}
