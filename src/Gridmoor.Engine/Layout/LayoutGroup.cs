namespace Gridmoor.Engine.Layout;

/// <summary>Where content goes along one axis; the start is the left or the top.</summary>
public enum Align
{
    Start,
    Center,
    End,
    Stretch,
}

/// <summary>A node that places its active children. It fits its content on every side whose size is not set.</summary>
public abstract class LayoutGroup : Node
{
    protected LayoutGroup() => Fit = Fit.Both;

    public Insets Padding
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    protected override bool ArrangesChildren => true;

    protected static bool TakesPart(Node child) => child is { Active: true, IgnoreLayout: false };

    /// <summary>How far from the start content begins when that much room is left over.</summary>
    protected static float StartOf(Align align, float room) => align switch
    {
        Align.Center => room / 2,
        Align.End => room,
        _ => 0,
    };
}
