using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Gridmoor.Hosting;

/// <summary>
/// Addresses and keys, read from an optional "settings.json" in the data folder. An address that is left out is the local server's.
/// The file is checked as it loads: a setting that is not understood stops the game with its name and the reason, rather than
/// sending the player to a server that can never answer.
/// </summary>
public sealed record HostSettings
{
    public const string FileName = "settings.json";

    /// <summary>Far more than a hand-written file needs; a larger one is not a settings file, and is not read at all.</summary>
    public const long MostBytes = 64 * 1024;

    private const int LongestText = 2048;

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
    };

    private static readonly PropertyInfo[] Settings = typeof(HostSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance);

    public Uri? BackendAddress { get; init; }

    public string DevelopmentProjectKey { get; init; } = "gridmoor-development";

    public string ProductionProjectKey { get; init; } = "gridmoor-production";

    public Uri? OlderBackendAddress { get; init; }

    public string OlderBackendTitleId { get; init; } = "gridmoor";

    public IReadOnlyList<Uri>? ProbeAddresses { get; init; }

    public Uri? ContentAddress { get; init; }

    /// <summary>The host behind the content address, which the debug link's "skipCDN" asks directly.</summary>
    public Uri? StorageAddress { get; init; }

    public Uri? TimeAddress { get; init; }

    public string OfflineModePassword { get; init; } = "heather-honey-owl-moor24";

    public Uri? TelemetryAddress { get; init; }

    public string SupportEmail { get; init; } = "support@gridmoor.example";

    /// <summary>Left out, the settings' help opens the page that ships with the game.</summary>
    public Uri? FaqAddress { get; init; }

    /// <exception cref="InvalidDataException">The file is there but cannot be used: the message names the setting and says why.</exception>
    public static HostSettings Load(IDisk disk, string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!disk.FileExists(path))
        {
            return new HostSettings();
        }

        if (disk.Length(path) is var length and > MostBytes)
        {
            throw Refused($"it is {length:N0} bytes long, and a settings file is at most {MostBytes / 1024} KB");
        }

        HostSettings? settings;
        try
        {
            var text = ReadUtf8(disk.ReadBytes(path));
            if (string.IsNullOrWhiteSpace(text))
            {
                throw Refused("it is empty; delete it to use the built-in server");
            }

            CheckNames(JsonDocument.Parse(text,
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }));
            settings = JsonSerializer.Deserialize<HostSettings>(text, Format);
        }
        catch (JsonException exception) when (exception.Path is { Length: > 2 } setting)
        {
            throw Refused($"\"{setting[2..]}\" has a value of the wrong kind ({exception.Message})", exception);
        }
        catch (JsonException exception)
        {
            throw Refused($"it is not valid JSON ({exception.Message})", exception);
        }

        return (settings ?? throw Refused("it holds null, and not an object of settings")).Checked();
    }

    /// <summary>
    /// The file's text. Bytes that are not UTF-8, as a file saved in another encoding has, are refused: read as the replacement
    /// character they would turn a key or an address into another one without a word.
    /// </summary>
    private static string ReadUtf8(byte[] bytes)
    {
        var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        try
        {
            return StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException exception)
        {
            var at = exception.Index + start;
            throw Refused($"it is not UTF-8 text (byte 0x{bytes[Math.Clamp(at, 0, bytes.Length - 1)]:X2} at {at:N0}); save it as UTF-8",
                exception);
        }
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static InvalidDataException Refused(string reason, Exception? inner = null) =>
        new($"The settings file {FileName} in the data folder is refused: {reason}.", inner);

    private static string NameOf(PropertyInfo setting) => JsonNamingPolicy.CamelCase.ConvertName(setting.Name);

    private static void CheckNames(JsonDocument document)
    {
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw Refused("it must hold one object of settings, { \"name\": value, ... }");
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                var setting =
                    Array.Find(Settings, setting => string.Equals(NameOf(setting), property.Name, StringComparison.OrdinalIgnoreCase))
                    ?? throw Refused(
                        $"\"{property.Name}\" is not a setting; the settings are {string.Join(", ", Settings.Select(NameOf))}");

                // A null address read as one left out, and sent the game to the built-in server when another was meant.
                if (property.Value.ValueKind == JsonValueKind.Null && setting.PropertyType != typeof(string))
                {
                    throw Refused($"\"{property.Name}\" is null; leave it out to use the built-in server");
                }
            }
        }
    }

    /// <summary>
    /// Every address must be absolute and use HTTPS, but for one on this machine, which may use plain HTTP: the game sends the
    /// player's id and session over them. Texts must be there and of a sane length.
    /// </summary>
    private HostSettings Checked()
    {
        foreach (var setting in Settings)
        {
            switch (setting.GetValue(this))
            {
                case Uri address:
                    CheckAddress(NameOf(setting), address);
                    break;
                case IReadOnlyList<Uri> addresses:
                    if (addresses.Count == 0)
                    {
                        throw Refused($"\"{NameOf(setting)}\" names no address; leave it out to use the built-in server");
                    }

                    // The reader lets a null through inside a list, though not in place of one.
                    foreach (var address in addresses)
                    {
                        CheckAddress(NameOf(setting),
                            address ?? throw Refused($"\"{NameOf(setting)}\" holds a null where an address should be"));
                    }

                    break;
                case string text when string.IsNullOrWhiteSpace(text) || text.Length > LongestText:
                    throw Refused($"\"{NameOf(setting)}\" must be a text of 1 to {LongestText} characters");
            }
        }

        return this;
    }

    /// <summary>Only the names that the README gives: any other loopback address is taken for another machine's, and needs https.</summary>
    private static bool IsThisMachine(Uri address) => address.Host is "localhost" or "127.0.0.1" or "[::1]";

    private static void CheckAddress(string setting, Uri address)
    {
        if (!address.IsAbsoluteUri)
        {
            throw Refused($"\"{setting}\" is \"{address}\", which is not a whole address such as \"https://example.org/\"");
        }

        if (address.OriginalString.Length > LongestText)
        {
            throw Refused($"\"{setting}\" is longer than {LongestText} characters");
        }

        var isSecure = address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && IsThisMachine(address));
        if (!isSecure || string.IsNullOrEmpty(address.Host))
        {
            throw Refused($"\"{setting}\" is \"{address}\": an address must use https, or http on this machine only");
        }
    }
}
