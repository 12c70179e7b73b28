using System.Globalization;
using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Settings.Entities;

public sealed class AttributionSettings : ConfigurationSettings
{
    /// <summary>The completed-journey counts at which the completion events are sent.</summary>
    [FieldNumber(1)] public string[]? attributionLevels;

    [FieldNumber(2)] public string[] noOfflineMediaSources = [];

    /// <summary>The launch counts at which the days-played events are sent.</summary>
    [FieldNumber(3)] public string[] attributionAppLaunches = [];

    /// <remarks>
    /// Empty, not null, until the document is read and after it fails to: the milestone reports look into both, and a null one threw
    /// in the middle of a won level.
    /// </remarks>
    public int[] ParsedLevelsArray { get; private set; } = [];

    public int[] ParsedAppLaunchesArray { get; private set; } = [];

    public override void ConsumeConfigurationData(ConfigDataStructure config)
    {
        base.ConsumeConfigurationData(config);
        try
        {
            ParsedLevelsArray = Parse(attributionLevels);
            ParsedAppLaunchesArray = Parse(attributionAppLaunches);
        }
        catch (Exception error) when (error is ArgumentNullException or FormatException or OverflowException)
        {
            // A list that is absent, or holds a text that is no count, is a value of the document and not a failure: it was told as
            // an error. It is told as a warning that names what was refused.
            Log.Warning($"AttributionSettings: Error parsing levels or app launches (levels refused: {Refused(attributionLevels)}; "
                + $"app launches refused: {Refused(attributionAppLaunches)})");
        }
    }

    private static string Refused(string[]? numbers) => numbers is null
        ? "none"
        : string.Join(", ", numbers.Where(number => !int.TryParse(number, CultureInfo.InvariantCulture, out _)).Select(number =>
            number is null ? "null" : $"\"{number}\""));

    private static int[] Parse(string[]? numbers)
    {
        ArgumentNullException.ThrowIfNull(numbers);
        return Array.ConvertAll(numbers, number => int.Parse(number, CultureInfo.InvariantCulture));
    }
}
