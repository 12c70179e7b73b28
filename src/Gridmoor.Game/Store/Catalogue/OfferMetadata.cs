using System.Text.Json;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Catalogue;

/// <summary>What a bundle says about its kind and its card.</summary>
public sealed record OfferMetadata
{
    public string? name { get; init; }
    public string? type { get; init; }
    public string? coinIcon { get; init; }
    public string? graphicBack { get; init; }
    public float crossPriceParam { get; init; }
    public string? labelType { get; init; }
    public string? labelText { get; init; }
    public int labelParam { get; init; }

    /// <summary>A <see cref="ColorsMetadata"/> as JSON text.</summary>
    public string? labelColor { get; init; }

    public ColorsMetadata? colors { get; init; }

    /// <exception cref="JsonException">The text, or the text of its colours, cannot be read.</exception>
    public static OfferMetadata Parse(string json)
    {
        var metadata = JsonSerializer.Deserialize<OfferMetadata>(json) ?? throw new JsonException("The metadata is null.");
        return metadata with { colors = JsonSerializer.Deserialize<ColorsMetadata>(metadata.labelColor ?? "") };
    }

    public LabelType GetLabelType() => labelType switch
    {
        "TriangleLabel" => labelText?.Contains('%') == true ? LabelType.Discount : LabelType.NumberValue,
        "RectangleLabel" => LabelType.PercentageValue,
        "CyanHatLabel" => LabelType.Popular,
        "PurpleHatLabel" => LabelType.BestValue,
        _ => LabelType.None,
    };
}

/// <summary>Two colours in hexadecimal, without the leading "#".</summary>
public sealed record ColorsMetadata(string? Color1, string? Color2);
