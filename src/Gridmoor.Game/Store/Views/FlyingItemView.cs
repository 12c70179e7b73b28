namespace Gridmoor.Game.Store.Views;

public class FlyingItemView : Node
{
    public FlyingItemView(Picture? picture, float size)
    {
        Size = new Vector2(size);
        Image = Add(ScalablePart.Sized(size)).Add(Kit.Image(picture, size));
    }

    /// <summary>What a flight shrinks while the whole item moves.</summary>
    public Node ScalablePart { get; } = new();

    public Sprite Image { get; }
}
