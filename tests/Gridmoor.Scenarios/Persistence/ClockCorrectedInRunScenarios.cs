using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Services;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Persistence;

/// <summary>
/// A date saved ahead of a device clock set back by more than the date's span, met by a start whose time server does not answer: the
/// run reads it from the device's now. When the time server answers later in that run, the trusted clock jumps forward to the real
/// day, and the date read from the device's now lies behind it at once. The run then reads the saved date again: what it holds still
/// runs its true length, the tournament is not cut, the cooldown and the gift are not over early, the paid period goes on, and a
/// claimed daily card is not given again.
/// </summary>
public sealed class ClockCorrectedInRunScenarios
{
    private const string Card = "reward_1";
    private static readonly TimeSpan Back = TimeSpan.FromDays(2);

    /// <summary>Each date: those of the clock set back, and the daily cards' reset and card timers and their popup's last queue.</summary>
    public static TheoryData<string> Dates =>
    [
        "tournament's end", "tournament's cooldown", "no ads", "puzzle gift", "offer's showing", "reset timer", "card timer", "popup date",
    ];

    [Theory]
    [MemberData(nameof(Dates))]
    public void A_date_read_from_a_clock_set_back_is_read_as_saved_once_the_time_server_answers_in_the_run(string date)
    {
        var (back, game, read, reach) = date switch
        {
            "reset timer" => ClaimedCard(g => g.Profile().JourneyProgress.dailyRewardsData.timerStartDate.value),
            "card timer" => ClaimedCard(g => g.Profile().JourneyProgress.dailyRewardsData.dailyRewardStates!
                .Single(state => state.id == Card).timerStartDate.value),
            // Queued by itself today, the popup waits for the next day to open by itself again.
            "popup date" => (Back, OddCardTimerScenarios.AtThePopup(),
                g => g.Profile().JourneyProgress.dailyRewardsData.popupLastShowDate.value, g => g.AtTheMap().Wait(1)),
            _ => ClockSetBackScenarios.Plant(date),
        };
        using var _ = game.AllowErrors("Error fetching time");
        var saved = read(game);
        reach(game.Relaunch(later: -back, whileClosed: () => game.Fail(ServerService.Time)));
        Assert.False(game.Get<IUnbiasedTime>().HasServerTime);

        // The time server answers on the focus regained, with the real day: the device's clock stays set back, and the trusted clock
        // jumps forward as the answer lands, before any frame runs on it.
        game.Faults.TimeAhead = back;
        game.Heal(ServerService.Time).Blur().Focus().Until(() => game.Get<IUnbiasedTime>().HasServerTime).Wait(2);

        Assert.Equal(saved, read(game));
        var end = DateTime.FromFileTimeUtc(saved);
        switch (date)
        {
            case "tournament's end":
                Assert.Equal((false, end), (game.Get<ITournamentPlanner>().HasEnded, game.Tournament.EndTime));
                break;
            case "tournament's cooldown":
                Assert.True(game.TournamentProgression.isActiveCooldown);
                Assert.False(game.Sees("TournamentButton"));
                break;
            case "no ads":
                Assert.Equal(end, game.Get<INoAdsController>().GetNoAdsExpireDate());
                break;
            case "puzzle gift":
                Assert.Equal(end, game.Get<ILiveOpsEventManager>().GetCurrentEvent()!.NextBonusClaimTime);
                break;
            case "offer's showing":
                game.Tap("StorePopupView/CloseButton").UntilClosed(NavigationRoutes.StorePopup);
                ClockSetBackScenarios.OpenStore(game);
                Assert.Equal(saved, read(game));
                Assert.True(game.Sees("flash"));
                break;
            case "reset timer":
                Assert.Equal((true, false), (game.IsClaimed(Card), game.Get<DailyRewardsTimerHandler>().IsGlobalTimerCompleted));
                break;
            case "card timer":
                var card = game.Get<IDailyRewardsManager>().DailyRewardItemsData.Single(item => item.Id == Card);
                Assert.Equal((true, true), (game.IsClaimed(Card), game.Get<DailyRewardsTimerHandler>().IsCounting(card)));
                break;
            case "popup date":
                Assert.False(game.Get<DailyRewardsTimerHandler>().IsNextDay);
                break;
        }
    }

    /// <summary>A free card claimed just now, which starts its own timer and the cycle's reset timer.</summary>
    private static (TimeSpan, TestGame, Func<TestGame, long>, Action<TestGame>) ClaimedCard(Func<TestGame, long> read)
    {
        var game = OddCardTimerScenarios.AtThePopup();
        game.Tap($"{Card}/ClaimButton").Until(() => game.IsClaimed(Card)).Wait(3);
        return (Back, game, read, OddCardTimerScenarios.OpenPopup);
    }
}
