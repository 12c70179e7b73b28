using System.Globalization;
using System.Text.Json;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Framework.Serialization;

namespace Gridmoor.Hosting.Content;

/// <summary>
/// Writes the documents that hold absolute dates or derived ids from their recipes. A recipe is a JSON object; a plain array is
/// published as it stands. Dates reach to the end of next month, and an item keeps its id and content from one month to the next.
/// </summary>
internal static class GeneratedDocuments
{
    private const int DaysPerEvent = 7;

    // A player who comes back still finds the event that was running, so that its downloads can be cleared.
    private const int PastEventsKept = 8;

    public static string Expand(string document, string json, DateOnly month)
    {
        var isRecipe = json.AsSpan().TrimStart().StartsWith('{');
        return document switch
        {
            nameof(ChallengeCalendarMissionsCollection) when isRecipe => FieldJson.Write(Missions(Read<MissionsRecipe>(json), month)),
            nameof(ChallengeCalendarMonthsCollection) when isRecipe => FieldJson.Write(Months(Read<MonthsRecipe>(json), month)),
            nameof(PuzzleEventSchedulerCollection) when isRecipe => FieldJson.Write(Events(Read<EventsRecipe>(json), month)),
            nameof(PuzzlesCollection) => FieldJson.Write(Puzzles(json)),
            _ => json,
        };
    }

    private static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, JsonSerializerOptions.Web)!;

    private static IEnumerable<DateOnly> Days(DateOnly first, DateOnly month)
    {
        for (var day = first < month ? first : month; day < month.AddMonths(2); day = day.AddDays(1))
        {
            yield return day;
        }
    }

    private static IEnumerable<DailyMission> Missions(MissionsRecipe recipe, DateOnly month) =>
        Days(recipe.FirstMonth, month).Select(date => new DailyMission
        {
            id = date.ToString("O"),
            day = date.Day,
            month = date.Month,
            year = date.Year,
            challengeLayout = recipe.Layouts[date.DayNumber % recipe.Layouts.Length],
        });

    private static IEnumerable<Month> Months(MonthsRecipe recipe, DateOnly month) => Days(recipe.FirstMonth, month)
        .Where(date => date.Day == 1)
        .Select(date => new Month { id = recipe.Ids[date.Month - 1], month = date.Month, year = date.Year });

    private static IEnumerable<PuzzleEventScheduler> Events(EventsRecipe recipe, DateOnly month) =>
        Days(month.AddDays(-PastEventsKept * DaysPerEvent), month)
            .Where(date => date.DayOfWeek == DayOfWeek.Monday && recipe.Themes.Length > 0)
            .Select(start => Event(recipe.Themes[start.DayNumber / DaysPerEvent % recipe.Themes.Length], start));

    private static PuzzleEventScheduler Event(JsonElement theme, DateOnly start)
    {
        var item = FieldJson.Read<PuzzleEventScheduler>(theme.GetRawText());
        item.id = $"{item.id}-{start:O}";
        item.dateStart = ScheduleDate(start);
        item.dateEnd = ScheduleDate(start.AddDays(DaysPerEvent));
        Array.ForEach(item.GetAllResources(), FillGuid);
        return item;
    }

    private static PuzzleCollection[] Puzzles(string json)
    {
        var puzzles = FieldJson.Read<PuzzleCollection[]>(json);
        Array.ForEach(puzzles, puzzle => FillGuid(puzzle.imageRes));
        return puzzles;
    }

    private static string ScheduleDate(DateOnly date) => date.ToString("ddd MMM dd yyyy '00:00:00 GMT+0000'", CultureInfo.InvariantCulture);

    // A document without a link is published as it is, for the game to refuse: the host that met one failed every request for it.
    private static void FillGuid(DlcResourceLink? link)
    {
        if (link is { key.Length: > 0 })
        {
            link.guid = PackageBuilder.GuidOf(link.key);
        }
    }

    private sealed record MissionsRecipe(DateOnly FirstMonth, string[] Layouts);

    private sealed record MonthsRecipe(DateOnly FirstMonth, string[] Ids);

    private sealed record EventsRecipe(JsonElement[] Themes);
}
