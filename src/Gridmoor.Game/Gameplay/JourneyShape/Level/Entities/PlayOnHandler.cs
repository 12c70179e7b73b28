using Gridmoor.Game.Config.Content.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;

/// <summary>What the offer to play on costs, by how often the level has already shown it.</summary>
public sealed class PlayOnHandler(CoinsCollection coins)
{
    public bool CanWatchAd(int amountImpressions) => CanProcess(amountImpressions, GetCoinItem()?.playOnAds, out _);

    public bool CanPayWithCoins(int amountImpressions, out int price) =>
        CanProcess(amountImpressions, GetCoinItem()?.playOnCoins, out price);

    private static bool CanProcess(int amountImpressions, int[]? values, out int value)
    {
        value = values is { Length: > 0 } ? values[Math.Min(amountImpressions, values.Length - 1)] : 0;
        return value > 0;
    }

    private CoinItem? GetCoinItem() => coins.FirstOrDefault();
}
