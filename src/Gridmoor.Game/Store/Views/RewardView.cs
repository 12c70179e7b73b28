/*
 * Shows one reward: Setup fills in picture and amount, and PlayAppearAnimation grows the picture
 * from nothing, past its size and back.
 */
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Views;

/// <summary>An item's picture with its amount at its foot.</summary>
public class RewardView : FlyingItemView
{
    private const float Overshoot = 1.2f;

    public RewardView(float size, float fontSize)
        : base(null, size) => Amount = ScalablePart.Add(Kit.Outlined(size: fontSize).At(Anchor.Bottom, 0, 0));

    public Label Amount { get; }

    public virtual void Setup(RewardDtoExtended reward)
    {
        Image.Picture = reward.icon is null ? null : Picture.Load(reward.icon);
        Amount.Text = StoreTexts.Amount(reward.amount);
    }

    public void PlayAppearAnimation(float seconds, Ease ease)
    {
        // Call this only while the picture is at rest, since the scale read here is where the
        // animation ends. Both steps take the full time, so 0.2 seconds make 0.4.
        var rest = Image.Scale;
        Image.Scale = Vector2.Zero;
        Image.Sequence().Append(Image.ScaleTo(Overshoot, seconds).Eased(ease)).Append(Image.ScaleTo(rest, seconds).Eased(ease));
    }
}
