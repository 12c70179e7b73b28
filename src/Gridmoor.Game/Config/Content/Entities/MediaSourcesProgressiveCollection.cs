using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class MediaSourcesProgressiveCollection : ConfigurationCollection<MediaSourcesProgressiveItem>;

/// <summary>The play-time event for players who came from certain campaigns.</summary>
public sealed class MediaSourcesProgressiveItem : ConfiguredItem<MediaSourcesProgressiveItem>
{
    [FieldNumber(2)] public bool android;
    [FieldNumber(3)] public bool ios;

    /// <summary>The seconds of play between two events.</summary>
    [FieldNumber(4)] public int time;

    /// <summary>Lower-case texts that mark such a player in the deep link or media source.</summary>
    [FieldNumber(5)] public string[] value = [];
}
