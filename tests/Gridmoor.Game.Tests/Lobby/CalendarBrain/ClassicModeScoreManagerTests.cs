/*
 * Checks that SetResults puts each argument into the property meant for it and leaves ResultsReady
 * alone.
 */
using Gridmoor.Game.Lobby.CalendarBrain.Classic.Models;

namespace Gridmoor.Game.Tests.Lobby.CalendarBrain;

public sealed class ClassicModeScoreManagerTests
{
    [Fact]
    public void Results_land_in_their_own_slots_and_leave_the_flag_as_it_was()
    {
        // The flag starts as true so that a reset would show, and the two nines must be
        // overwritten. The six new values all differ, so two swapped arguments cannot pass.
        var results = new ClassicModeScoreManager { ResultsReady = true, Score = 9, BestThenPercent = 9 };

        results.SetResults(scoreValue: 1200, genericDataHighestScore: 3000, dayProgressRecordValue: 1000, weekProgressRecordValue: 1500,
            monthProgressRecordValue: 1700, bestThenPercent: 40);

        Assert.Equal(
            (true, 1200, 3000, 1000, 1500, 1700, 40),
            (results.ResultsReady, results.Score, results.GenericDataHighestScore, results.DayProgressRecordValue,
                results.WeekProgressRecordValue, results.MonthProgressRecordValue, results.BestThenPercent));
    }
}
