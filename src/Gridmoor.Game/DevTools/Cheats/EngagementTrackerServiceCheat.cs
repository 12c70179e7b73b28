/*
 * Prints the engagement tracker's play days, its average attempts over a chosen number of days,
 * and the saved daily records. The number is picked from a list, and the button reads the
 * selection at the press, so the tracker is not resolved before then.
 */
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Lobby.Shell.Statistics.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class EngagementTrackerServiceCheat(
    IDebugOptionsPanel panel,
    Lazy<IPlayerEngagementTrackerService> tracker) : CheatBase(panel, "Engagement Tracker Cheat")
{
    private const int MaxNumberOfDays = 15;

    public override void Initialize()
    {
        // Range takes a start and a count, so the choices run from 0 to 14 and 15 is not among
        // them.
        var days = AddList("Number Of Days", Enumerable.Range(0, MaxNumberOfDays));
        AddButton("Show Average Data By Number Of Days", () => Report(days.Number));
    }

    private void Report(int days)
    {
        var total = tracker.Value.GetTotalPlayDays();
        var average = tracker.Value.CalculateAverageAttemptsByNumberOfDays(days);
        // The pattern fails on null as well as on an empty array, so records is only used below
        // when it has entries.
        if (tracker.Value.DailyAttemptRecords is not { Length: > 0 } records)
        {
            Print($"Amount Play Days {total}. Average Value By Play Days {average}. Days Data is empty");
            return;
        }

        PrintLines(
        [
            $"Total days saved {total}. Selected number of days {days}. Average Value By Play Days {average}. Days Data",
            .. records.Select(record => $"Day {record.DateTime} Attempt {record.attempt}"),
        ]);
    }
}
