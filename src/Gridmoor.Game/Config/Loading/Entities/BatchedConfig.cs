using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Loading.Entities;

/// <summary>One variant of one document, as carried in a segment's batch and in the cache.</summary>
public struct BatchedConfig
{
    [FieldNumber(1)] public string config;
    [FieldNumber(2)] public long v;
    [FieldNumber(3)] public string variantName;
    [FieldNumber(4)] public byte[]? variantContentBytes;

    /// <summary>The content in the JSON form, which has no bytes.</summary>
    public string? variantContent;
}
