using System.Text.Json;

namespace Gridmoor.Hosting;

/// <summary>
/// Addresses and keys, read from an optional "settings.json" in the data folder. An address that is left out is the local server's.
/// </summary>
public sealed record HostSettings
{
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
    };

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

    /// <exception cref="InvalidDataException">The file is there but cannot be understood.</exception>
    public static HostSettings Load(IDisk disk, string dataFolder)
    {
        var path = Path.Combine(dataFolder, "settings.json");
        try
        {
            return (disk.FileExists(path) ? JsonSerializer.Deserialize<HostSettings>(disk.ReadText(path), Format) : null) ?? new HostSettings();
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{path} cannot be read: {exception.Message}", exception);
        }
    }
}
