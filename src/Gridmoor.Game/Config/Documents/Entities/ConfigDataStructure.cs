namespace Gridmoor.Game.Config.Documents.Entities;

public enum ConfigurationContentType
{
    Json,
    Protobuf,
}

/// <summary>One variant of one document, in either of its two forms.</summary>
public sealed record ConfigDataStructure(
    string VariantName,
    string? ContentData,
    byte[]? ContentDataBytes = null,
    ConfigurationContentType ContentType = ConfigurationContentType.Json);
