namespace Gridmoor.Game.Config.Documents.Entities;

/// <summary>Points to one variant of the document named by <c>type</c>.</summary>
public sealed class ConfigVariantLink
{
    [FieldNumber(1)] public string type = "";
    [FieldNumber(2)] public string variant = "";
}
