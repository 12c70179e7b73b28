using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Settings.Entities;

/// <summary>Pairs by index: the interstitial cooldown in seconds that applies above each level.</summary>
public sealed class AdsArraySettings : ConfigurationSettings
{
    [FieldNumber(1)] public int[] adInterCooldownLevelFrom = [];
    [FieldNumber(2)] public int[] adInterCooldownValue = [];
}
