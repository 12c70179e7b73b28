using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class CoinsCollection : ConfigurationCollection<CoinItem>;

/// <summary>What each successive offer to continue a lost game costs; later offers use the last element.</summary>
public sealed class CoinItem : ConfiguredItem<CoinItem>
{
    [FieldNumber(4)] public int[] playOnCoins = [];
    [FieldNumber(5)] public int[] playOnAds = [];
}
