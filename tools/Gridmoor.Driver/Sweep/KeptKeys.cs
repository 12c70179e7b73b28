using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// The device's keyed files: its preferences, plain and protected, whose every value is a text, and the user properties kept for the
/// reports, whose values are numbers, texts and switches. Their keys are not declared by any type. A preference is a text, and any
/// text can be parsed by its reader as a number, a fraction or an instant, whatever the key happened to hold when it was listed: so
/// each preference is given the odd values of every form that a text can be read as, and no list of which keys hold numbers is kept.
/// A property is what its JSON value is, a text that reads as an instant a date; a number is given the whole numbers' odd values as
/// well as a fraction's, and any property a JSON null, which its reader takes as a value of its own.
/// </summary>
public static class KeptKeys
{
    public const string Preferences = "preferences";
    public const string Protected = "preferences.protected";
    public const string UserProperties = "user-properties";

    public static bool Owns(string owner) => owner is Preferences or Protected or UserProperties;

    /// <summary>Each key that the player keeps in the three files, with the kind of its value.</summary>
    public static IReadOnlyList<SweepField> Of(string folder, string deviceId)
    {
        var plain = Path.Combine(folder, Preferences + ".json");
        var sealedPath = Path.Combine(folder, Protected);
        var properties = Path.Combine(folder, "reports", UserProperties + ".json");
        return [.. Texts(Preferences, File.Exists(plain) ? File.ReadAllBytes(plain) : null),
            .. Texts(Protected, File.Exists(sealedPath) ? Unseal(File.ReadAllBytes(sealedPath), deviceId) : null),
            .. Values(File.Exists(properties) ? File.ReadAllText(properties) : null)];
    }

    /// <summary>
    /// Plants the value while the game is in the lobby: a preference through the game's own preferences, which write and seal the file
    /// as they always do, a user property in the file itself. The game is then killed, so that nothing writes the file again. The value
    /// took effect when the file holds it, as the game's reader reads it, and held something else before.
    /// </summary>
    public static (Planting Planting, bool TookEffect) Plant(TestGame game, SweepCase planted)
    {
        return planted.Field.Owner == UserProperties ? PlantProperty(game, planted) : PlantPreference(game, planted);
    }

    private static (Planting Planting, bool TookEffect) PlantPreference(TestGame game, SweepCase planted)
    {
        var planting = new Planting();
        var key = planted.Field.Path[0];
        var isProtected = planted.Field.Owner == Protected;
        IPreferences preferences = isProtected ? game.Get<IProtectedPreferences>() : game.Get<IPreferences>();
        var (had, before) = (preferences.HasKey(key), preferences.GetString(key));
        var text = planted.Value == OddValue.Missing ? null : TextOf(planted.Value);
        if (planted.Value != OddValue.Missing && text is null)
        {
            planting.Missed($"{planted.Field.Name} has no form for {planted.Value.Name}");
            return (planting, false);
        }

        if (text is null)
        {
            preferences.DeleteKey(key);
        }
        else
        {
            preferences.SetString(key, text);
        }

        planting.Took();
        game.Step(2);

        // Read back as the next start reads the file: by a reader of its own on the disk.
        var path = Path.Combine(game.DataFolder, isProtected ? Protected : Preferences + ".json");
        var disk = game.Get<IDisk>();
        IPreferences reader = isProtected ? new ProtectedPreferences(disk, path, game.DeviceId) : new Preferences(disk, path);
        var kept = text is null ? !reader.HasKey(key) : reader.HasKey(key) && reader.GetString(key) == text;
        game.Relaunch(kill: true);
        return (planting, kept && (text is null ? had : !had || before != text));
    }

    private static (Planting Planting, bool TookEffect) PlantProperty(TestGame game, SweepCase planted)
    {
        var path = Path.Combine(game.DataFolder, "reports", UserProperties + ".json");
        var json = File.Exists(path) ? File.ReadAllText(path) : "{}";
        var root = JsonNode.Parse(json)!;
        var planting = Planters.Plant(root, planted);
        if (planting.Count == 0)
        {
            return (planting, false);
        }

        var text = root.ToJsonString();
        File.WriteAllText(path, text);
        game.Step(2);
        var kept = File.ReadAllText(path) == text;
        game.Relaunch(kill: true);
        return (planting, kept && text != json);
    }

    /// <summary>The odd values of a key of the keyed files: every form of a text for a preference, and null too for a property.</summary>
    public static IReadOnlyList<OddValue> OddValues(SweepField field) => field.Owner != UserProperties
        ? [OddValue.Missing, .. OddValue.OfText]
        : [OddValue.Missing, OddValue.Null, .. field.Kind == FieldKind.Fraction ? OddValue.OfNumber : OddValue.For(field with
        {
            CanBeMissing = false,
            Owner = "",
        })];

    /// <summary>
    /// The text that a preference holds for the value: a whole number or a fraction as the game writes one, an instant as a date's
    /// text, any other text as it is.
    /// </summary>
    public static string? TextOf(OddValue value) => OddForms.Json(
        value == OddValue.Huge || value == OddValue.NotANumber ? FieldKind.Fraction
        : value == OddValue.EmptyText || value == OddValue.UnknownId || value == OddValue.NoSuchDate
            || value == OddValue.FarPast || value == OddValue.FarFuture ? FieldKind.DateText
        : FieldKind.Whole64,
        null,
        value) switch
    {
        JsonValue text when text.TryGetValue<string>(out var plain) => plain,
        JsonValue number => number.ToJsonString(),
        _ => null,
    };

    private static IEnumerable<SweepField> Texts(string owner, byte[]? json)
    {
        var values = json is null ? null : JsonSerializer.Deserialize<Dictionary<string, string>>(json);
        return (values ?? []).OrderBy(pair => pair.Key, StringComparer.Ordinal)
            .Select(pair => new SweepField(SweepArea.Cache, owner, [pair.Key], FieldKind.Text, CanBeMissing: true));
    }

    private static IEnumerable<SweepField> Values(string? json)
    {
        var root = json is null ? null : JsonNode.Parse(json) as JsonObject;
        return (root ?? []).OrderBy(pair => pair.Key, StringComparer.Ordinal)
            .Select(pair => new SweepField(SweepArea.Cache, UserProperties, [pair.Key], pair.Value?.GetValueKind() switch
            {
                JsonValueKind.Number => FieldKind.Fraction,
                JsonValueKind.True or JsonValueKind.False => FieldKind.Switch,
                _ => KindOfText(pair.Value?.ToString() ?? ""),
            }, CanBeMissing: true));
    }

    private static FieldKind KindOfText(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? FieldKind.Whole32
        : long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? FieldKind.Whole64
        : text.Contains('-', StringComparison.Ordinal)
            && DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out _) ? FieldKind.DateText
        : FieldKind.Text;

    /// <summary>Opens the protected preferences to list their keys: nonce, tag and cipher text, sealed by a key of the device id.</summary>
    private static byte[] Unseal(byte[] stored, string deviceId)
    {
        const int NonceSize = 12;
        const int TagSize = 16;
        const int HeaderSize = NonceSize + TagSize;
        var key = SHA256.HashData(Encoding.UTF8.GetBytes("preferences:" + deviceId));
        var json = new byte[stored.Length - HeaderSize];
        using var aes = new AesGcm(key, TagSize);
        aes.Decrypt(stored.AsSpan(..NonceSize), stored.AsSpan(HeaderSize..), stored.AsSpan(NonceSize..HeaderSize), json);
        return json;
    }
}
