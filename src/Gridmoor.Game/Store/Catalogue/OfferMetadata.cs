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

    /// <summary>The fields that held a value they cannot mean, each read as absent or as the nearest number it can hold.</summary>
    public IReadOnlyList<string> OddFields { get; init; } = [];

    // One odd field, or an absent colour read as "", threw out of the whole catalogue, so no bundle at all was offered.
    /// <summary>
    /// Reads each field by itself: one of the wrong kind is read as absent, a number out of range at its nearest end, and an
    /// absent or unreadable colour as the default look.
    /// </summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static OfferMetadata Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"The metadata is {root.ValueKind}, not an object.");
        }

        var odd = new List<string>();
        string? Text(string field) => Read(root, field, odd, value => value.ValueKind == JsonValueKind.String ? value.GetString() : null);
        var color = Text("labelColor");
        return new OfferMetadata
        {
            name = Text(nameof(name)),
            type = Text(nameof(type)),
            coinIcon = Text(nameof(coinIcon)),
            graphicBack = Text(nameof(graphicBack)),
            crossPriceParam = (float)Number(root, nameof(crossPriceParam), odd, float.MinValue, float.MaxValue),
            labelType = Text(nameof(labelType)),
            labelText = Text(nameof(labelText)),
            labelParam = (int)Math.Round(Number(root, nameof(labelParam), odd, int.MinValue, int.MaxValue)),
            labelColor = color,
            // An empty colour is how the catalogue leaves a bundle's colour out, yet it was told as a colour it cannot mean: it is the
            // default look, as an absent one is, and nothing odd to say.
            colors = color is null or "" ? null : Colors(color, odd),
            OddFields = odd,
        };
    }

    private static T? Read<T>(JsonElement root, string field, List<string> odd, Func<JsonElement, T?> read)
    {
        if (!root.TryGetProperty(field, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return default;
        }

        var held = read(value);
        if (held is null)
        {
            odd.Add(field);
        }

        return held;
    }

    private static double Number(JsonElement root, string field, List<string> odd, double lowest, double highest)
    {
        var number = Read<double?>(root, field, odd, value => value.ValueKind == JsonValueKind.Number ? value.GetDouble() : null);
        var held = Math.Clamp(number ?? 0, lowest, highest);
        if (number is { } read && held != read)
        {
            odd.Add(field);
        }

        return held;
    }

    private static ColorsMetadata? Colors(string text, List<string> odd)
    {
        try
        {
            return JsonSerializer.Deserialize<ColorsMetadata>(text);
        }
        catch (JsonException)
        {
            odd.Add(nameof(labelColor));
            return null;
        }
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
