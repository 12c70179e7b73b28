using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Loading.Entities;

/// <summary>A segment of players: the document variants it uses, and who belongs to it.</summary>
public sealed class SegmentFileElement
{
    [FieldNumber(1)] public string segmentName = "";
    [FieldNumber(2)] public LinkedConfigVariant[] linkedConfigs = [];

    /// <summary>The rules in the protocol-buffers form.</summary>
    [FieldNumber(3)] public byte[]? byteSegmentProperties;

    /// <summary>The rules in the JSON form.</summary>
    public string? segmentProperties;

    /// <summary>The rules, read from whichever form the file has.</summary>
    public SegmentProperties segmentPropertiesObject { get; set; } = new();
}

public sealed class LinkedConfigVariant
{
    [FieldNumber(1)] public string configName = "";
    [FieldNumber(2)] public string variantName = "";
    [FieldNumber(3)] public long v;
}
