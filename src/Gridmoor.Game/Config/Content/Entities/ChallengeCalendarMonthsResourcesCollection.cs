using Gridmoor.Game.Framework.Serialization;

namespace Gridmoor.Game.Config.Content.Entities;

/// <summary>The star of each calendar month.</summary>
public sealed record ChallengeCalendarMonthsResourcesCollection(MonthResources[] MonthResources)
{
    private const string File = "collections/ChallengeCalendarMonthsResourcesCollection.json";

    /// <summary>Reads the shipped list, which gives each month id the art of its blue and its gold star; none when it is missing.</summary>
    public static ChallengeCalendarMonthsResourcesCollection? Load() => Assets.Exists(File)
        ? new(
        [
            .. FieldJson.Read<Dictionary<string, string[]>>(Assets.ReadText(File))
                .Select(month => new MonthResources(month.Key, Picture.Load(month.Value[0]), Picture.Load(month.Value[1]))),
        ])
        : null;
}

/// <summary>A month's star while challenges are left, and once all are won.</summary>
public sealed record MonthResources(string id, Picture iconStarBlue, Picture iconStarGold);
