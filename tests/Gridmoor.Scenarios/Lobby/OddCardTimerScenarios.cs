using Gridmoor.Driver;
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Services;
using Gridmoor.Game.Lobby.DailyRewards.Views;
using Gridmoor.Scenarios.Persistence;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// A free card claimed in a cycle whose reset timer runs, saved with an odd start of its own timer: the card waits its whole timer
/// from the start that finds it so, and no longer, and the start is said once; a start long past leaves it free, as its wait is over.
/// </summary>
public sealed class OddCardTimerScenarios
{
    private const string Card = "reward_1";
    private const int Wait = 14400;

    /// <summary>The start saved, as a file time, and whether it is odd; the reset timer's scenarios plant the same.</summary>
    public static TheoryData<long, bool> Starts() => new()
    {
        { OddValue.FarFutureInstant.ToFileTimeUtc(), true },
        { -1, true },
        { long.MaxValue, true },
        { DateTime.MaxValue.ToFileTimeUtc() + 1, true },
        { OddValue.FarPastInstant.ToFileTimeUtc(), false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_free_cards_odd_timer_start_holds_it_its_whole_wait_from_now_and_is_said_once(long start, bool isOdd)
    {
        using var game = AtThePopup();
        game.Tap($"{Card}/ClaimButton").Until(() => game.IsClaimed(Card)).Wait(3);
        var journey = game.Profile().JourneyProgress;
        game.Profile().JourneyProgress = journey with
        {
            dailyRewardsData = journey.dailyRewardsData with
            {
                dailyRewardStates = [.. journey.dailyRewardsData.dailyRewardStates!
                    .Select(state => state.id == Card ? state with { timerStartDate = new() { value = start } } : state)],
            },
        };
        Assert.True(journey.dailyRewardsData.timerIsRunning);

        OpenPopup(game.Restart());
        var card = game.Get<IDailyRewardsManager>().DailyRewardItemsData.Single(item => item.Id == Card);
        var left = DailyRewardsTimerHandler.CalculateRemainingTime(card, game.Loop.Clock.GetUtcNow().UtcDateTime);
        var isFree = Claimable(game).Contains(Card);

        Assert.Equal((isOdd, !isOdd), (left is > Wait - 60 and <= Wait, isFree));

        // Within the day's cycle, the card comes back once its wait is over, and the start said odd is not said again.
        OpenPopup(game.Relaunch(later: TimeSpan.FromHours(5)).UntilInLobby());
        Assert.Contains(Card, Claimable(game));
        if (isOdd)
        {
            OddSavedValueScenarios.AssertWarnedOnce(game, $"timerStartDate was saved as {start}");
        }
        else
        {
            Assert.DoesNotContain(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("timerStartDate"));
        }
    }

    /// <summary>
    /// A device whose clock was set back five days, while the time server did not answer, finds a card claimed today, and the cycle
    /// it started, ahead of its clock: both are sound, and kept. Read as started at the device's now, the cycle was cleared and the
    /// card given again as soon as the time server answered.
    /// </summary>
    [Fact]
    public void A_claim_ahead_of_a_clock_that_the_time_server_has_not_set_keeps_its_card_and_its_cycle()
    {
        using var game = AtThePopup().AllowErrors("Error fetching time");
        game.Tap($"{Card}/ClaimButton").Until(() => game.IsClaimed(Card)).Wait(3);

        game.Relaunch(later: TimeSpan.FromDays(-5), whileClosed: () => game.Fail(ServerService.Time)).AtTheMap().Wait(1);
        OpenPopup(game.Relaunch(later: TimeSpan.FromDays(5), whileClosed: () => game.Heal(ServerService.Time)));

        Assert.Equal((true, true), (game.Profile().JourneyProgress.dailyRewardsData.timerIsRunning, game.IsClaimed(Card)));
        Assert.DoesNotContain(Card, Claimable(game));
        Assert.DoesNotContain(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("timerStartDate"));
    }

    internal static TestGame AtThePopup()
    {
        var game = LobbySteps.NewPlayer().SkipToLevel(5);
        game.Get<IDailyRewardsModel>().UpdateCurrentShowIndex(0);
        return game.ComeBack(isWin: false).Until(NavigationRoutes.DailyRewardPopup).UntilCurtainIsUp();
    }

    internal static void OpenPopup(TestGame game)
    {
        game.AtTheMap().Wait(2);
        if (!game.IsOpen(NavigationRoutes.DailyRewardPopup))
        {
            game.Tap(nameof(DailyRewardChestWidgetView));
        }

        game.Until(NavigationRoutes.DailyRewardPopup).Wait(2);
    }

    private static string[] Claimable(TestGame game) =>
        [.. game.FindAll<DailyRewardItemView>().Where(card => card.ClaimButton.Active).Select(card => card.Name)];
}
