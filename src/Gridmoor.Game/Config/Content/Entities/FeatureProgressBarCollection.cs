using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class FeatureProgressBarCollection : ConfigurationCollection<FeatureProgressBar>;

/// <summary>A feature announced on the lobby's progress bar.</summary>
public sealed class FeatureProgressBar : ConfiguredItem<FeatureProgressBar>
{
    /// <summary>The feature opens on the level after this one.</summary>
    [FieldNumber(2)] public int openFromLevel;

    [FieldNumber(4)] public string rewardId = "";
}
