namespace Gridmoor.Game.Framework.Resources;

/// <summary>A way to make a view, kept under an asset key.</summary>
public interface ITemplate<out TView>
    where TView : Node
{
    TView Create();
}

public sealed class Template<TView>(Func<TView> create) : ITemplate<TView>
    where TView : Node
{
    public TView Create() => create();
}
