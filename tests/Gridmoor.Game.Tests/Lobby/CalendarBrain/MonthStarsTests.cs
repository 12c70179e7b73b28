/*
 * Checks the look-up of a month's star resources by id, once with the shipped collection and once
 * with a loader that returns null. Both helpers are initialised before they are asked.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Services;
using Gridmoor.Game.Tests.LiveOpsPuzzle;

namespace Gridmoor.Game.Tests.Lobby.CalendarBrain;

public sealed class MonthStarsTests
{
    [Fact]
    public void A_months_stars_are_found_by_their_exact_id_and_a_missing_list_is_reported_at_each_look_up()
    {
        using var log = new LogCapture();
        var shipped = new ChallengeCalendarMonthsResourcesSelectionHelper(ChallengeCalendarMonthsResourcesCollection.Load);
        var missing = new ChallengeCalendarMonthsResourcesSelectionHelper(() => null);
        shipped.Initialize();
        missing.Initialize();
        var id = ChallengeCalendarMonthsResourcesCollection.Load()!.MonthResources[0].id;

        Assert.Equal(id, shipped.GetMonthResourcesById(id)?.id);
        // Ids are compared with case, and an unknown id gives null without an error.
        Assert.Null(shipped.GetMonthResourcesById(id.ToUpperInvariant()));
        Assert.Empty(log.Errors);

        // Asked twice on purpose: the error has to come at each look-up, not just the first.
        Assert.Null(missing.GetMonthResourcesById(id));
        Assert.Null(missing.GetMonthResourcesById(id));
        Assert.Equal(2, log.Errors.Count(error => error == "Collection of Challenge Calendar Months Resources was not found"));
    }
}
