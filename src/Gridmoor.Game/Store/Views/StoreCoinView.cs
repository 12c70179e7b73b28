using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Views;

/// <summary>A heap of coins. Its sparkle starts after a chance delay, so that several heaps are out of step.</summary>
public sealed class StoreCoinView(float size, float fontSize, Random random) : RewardView(size, fontSize)
{
    private const float ShortestDelay = 1;
    private const float LongestDelay = 5;

    public override void Setup(RewardDtoExtended reward)
    {
        base.Setup(reward);
        if (reward.particlePrefab is not null)
        {
            var sparkle = Image.Add(new Emitter(ParticleStyle.Sparkle) { RestsWhenIdle = true }.Sized(Width * 0.7f).Hidden());
            Tween.After(float.Lerp(ShortestDelay, LongestDelay, random.NextSingle()), () => sparkle.Active = true).OwnedBy(this);
        }
    }
}
