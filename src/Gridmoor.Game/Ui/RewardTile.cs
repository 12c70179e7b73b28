namespace Gridmoor.Game.Ui;

/// <summary>A picture with an amount across its foot, legible on any ground.</summary>
public class RewardTile : Node
{
    public RewardTile(Picture? picture = null, string? amount = "", float size = 200)
    {
        Size = new Vector2(size, size * 1.15f);
        Icon = Add(new Sprite(picture).Sized(size).Docked(Anchor.Top));
        Amount = Add(Kit.Outlined(amount, Math.Clamp(size * 0.3f, 42, 96)).OneLine().AtMost(size * 1.3f).Docked(Anchor.Bottom));
    }

    public Sprite Icon { get; }

    public Label Amount { get; }
}
