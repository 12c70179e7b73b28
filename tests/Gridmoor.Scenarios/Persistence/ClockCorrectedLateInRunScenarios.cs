/*
 * Plants a date 400 days ahead in the saved profile, relaunches while the time service fails, and
 * skips past the span that the run gives the date instead. Only then is the service healed, and a
 * blur and focus make the game ask it again until HasServerTime is true. The skip must come before
 * the heal: otherwise the span would still be running when the trusted clock arrives, and nothing
 * would show whether a second one was given. The scenarios share no state; each starts its own
 * game and differs in the date planted and in how its end is observed.
 */
using System.Text;
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Services;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.NoAds;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Persistence;

/// <summary>
/// A date saved far past its span, met by a start whose time server does not answer, is read as the span from the device's now for
/// the run. Once that span has run out, the time server answering later in the run gives it no second one: the tournament stays
/// over, the gift stays come, the daily card stays claimable, the paid period stays over, the offer's showing stays over.
/// </summary>
public sealed class ClockCorrectedLateInRunScenarios
{
    [Fact]
    public void A_tournament_whose_end_read_for_the_run_passed_in_a_level_completes_once_the_time_server_answers_in_that_level()
    {
        using var game = TestGame.Start(new Preset(11), new() { Content = QuietContent.OverTheMap() }).AllowErrors("Error fetching time");
        game.Get<ITournamentModel>().IsShowedTutorial = true;
        game.StartTournament();
        // 400 days is far past the tournament's length, so the next start cannot take this end as
        // it stands.
        game.TournamentProgression = game.TournamentProgression with { endTime = game.Get<IUnbiasedTime>().UtcNow.AddDays(400) };
        game.Relaunch(whileClosed: () => game.Fail(ServerService.Time)).UntilInLobby().AtTheMap().Wait(1);
        var duration = TimeSpan.FromSeconds(game.Tournament.Data.Duration);

        // The whole length read for the run runs out in a level, and the time server answers there, on the trusted clock.
        game.Tap("StartButton").Until(NavigationRoutes.GameplayScene).Skip(duration + TimeSpan.FromMinutes(1));
        game.Heal(ServerService.Time).Blur().Focus().Until(() => game.Get<IUnbiasedTime>().HasServerTime).Wait(1);
        // Taken before the return to the lobby, as the limit for the saved end: a second length
        // given on the return would end at about this moment plus the duration, and fail the last
        // check.
        var now = game.Get<IUnbiasedTime>().UtcNow;

        game.ComeBack(isWin: false).UntilInLobby().Wait(2);
        Assert.Equal((true, "00:00:00"), (game.Tournament.IsCompleted, game.Tournament.GetTimeProgress()));
        Assert.True((DateTime)game.TournamentProgression.endTime <= now, $"saved end {(DateTime)game.TournamentProgression.endTime:O}");
    }

    [Fact]
    public void A_puzzle_gift_whose_time_read_for_the_run_has_come_stays_come_once_the_time_server_answers()
    {
        using var game = TestGame.StartInPuzzleEvent().AllowErrors("Error fetching time");
        var journey = game.Profile().JourneyProgress;
        // The ref points into the local journey, so the new time lands there and not in a copy of
        // the nested progress; assigning journey back below hands it to the profile.
        ref var progress = ref journey.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress;
        progress.nextBonusClaimTime = new() { value = game.Get<IUnbiasedTime>().UtcNow.AddDays(400).ToFileTimeUtc() };
        game.Profile().JourneyProgress = journey;
        // Killed rather than closed, because the running event would otherwise save its own claim
        // time over the planted one.
        game.Step().Relaunch(kill: true, whileClosed: () => game.Fail(ServerService.Time)).UntilInLobby().UntilPuzzleEvent().Wait(2);
        var recharge = TimeSpan.FromSeconds(game.Get<ILiveOpsEventManager>().GetCurrentEvent()!.PuzzleEventSettings.BonusRechargeTime);

        game.Skip(recharge + TimeSpan.FromMinutes(1)).Wait(1);
        game.Heal(ServerService.Time).Blur().Focus().Until(() => game.Get<IUnbiasedTime>().HasServerTime).Wait(1);

        var gift = game.Get<ILiveOpsEventManager>().GetCurrentEvent()!.NextBonusClaimTime;
        // A gift that started waiting again would be due a whole recharge after now, so a time at
        // or before now shows that it stayed come.
        Assert.True(gift <= game.Get<IUnbiasedTime>().UtcNow, $"gift at {gift:O}");
    }

    [Fact]
    public void A_daily_card_whose_wait_read_for_the_run_ran_out_stays_claimable_once_the_time_server_answers()
    {
        const string Card = "reward_1";
        var game = OddCardTimerScenarios.AtThePopup();
        using var _ = game.AllowErrors("Error fetching time");
        game.Tap($"{Card}/ClaimButton").Until(() => game.IsClaimed(Card)).Wait(3);
        var journey = game.Profile().JourneyProgress;
        JsonDateTime far = game.Get<IUnbiasedTime>().UtcNow.AddDays(400);
        // Only the claimed card's timer start is moved; the other cards and the rest of the
        // progress are carried over unchanged.
        game.Profile().JourneyProgress = journey with
        {
            dailyRewardsData = journey.dailyRewardsData with
            {
                dailyRewardStates = [.. journey.dailyRewardsData.dailyRewardStates!
                    .Select(state => state.id == Card ? state with { timerStartDate = far } : state)],
            },
        };
        OddCardTimerScenarios.OpenPopup(game.Relaunch(whileClosed: () => game.Fail(ServerService.Time)));
        // Looks the card up anew at each call, so a check never rests on an item fetched before
        // the skip or the server's answer.
        DailyRewardItemData Read() => game.Get<IDailyRewardsManager>().DailyRewardItemsData.Single(item => item.Id == Card);

        game.Skip(TimeSpan.FromSeconds(Read().Timer) + TimeSpan.FromMinutes(1)).Wait(1);
        // The wait must be over before the server answers; without this check, the last one could
        // not tell a wait that stayed over from one that had never run out.
        Assert.False(game.Get<DailyRewardsTimerHandler>().IsCounting(Read()));
        game.Heal(ServerService.Time).Blur().Focus().Until(() => game.Get<IUnbiasedTime>().HasServerTime).Wait(1);

        Assert.False(game.Get<DailyRewardsTimerHandler>().IsCounting(Read()));
    }

    [Fact]
    public void A_paid_period_read_for_the_run_that_ran_out_stays_over_once_the_time_server_answers()
    {
        var game = LobbySteps.NewPlayer();
        using var _ = game.AllowErrors("Error fetching time");
        var far = game.Get<IUnbiasedTime>().UtcNow.AddDays(400);
        game.Profile().GenericData = game.Profile().GenericData with { noAdsExpireDate = far };
        game.Relaunch(whileClosed: () => game.Fail(ServerService.Time)).AtTheMap().Wait(1);
        // The period has to be running at first, or its being over after the skip would prove
        // nothing.
        Assert.True(game.Get<INoAdsController>().IsNoAdsAlreadyPurchased);

        game.Skip(TimeSpan.FromSeconds(NoAdsController.ShortestMostSeconds) + TimeSpan.FromMinutes(1)).Wait(1);
        Assert.False(game.Get<INoAdsController>().IsNoAdsAlreadyPurchased);
        // Marks where the log stands before the server answers, so that lines about this date from
        // the relaunch or the skip are not counted below.
        var before = game.Log.Count;
        game.Heal(ServerService.Time).Blur().Focus().Until(() => game.Get<IUnbiasedTime>().HasServerTime).Wait(1);

        Assert.False(game.Get<INoAdsController>().IsNoAdsAlreadyPurchased);

        // The log says the end that is saved, once.
        var saved = DateTime.FromFileTimeUtc(game.Profile().GenericData.noAdsExpireDate.value);
        // Assert.Single fails on no line as well as on two, and returns the one it finds for the
        // check of its text.
        var said = Assert.Single(game.Log.Skip(before), line => line.Message.Contains("noAdsExpireDate", StringComparison.Ordinal));
        Assert.Contains($"ending at {saved:O}", said.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_offer_showing_read_for_the_run_that_ran_out_stays_over_once_the_time_server_answers()
    {
        var catalogue = Assets.ReadText("store/catalogue.json");
        var game = LobbySteps.NewPlayer(new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue) });
        using var _ = game.AllowErrors("Error fetching time");
        OpenStore(game);
        var store = game.Profile().StoreGeneralData;
        var now = game.Get<IUnbiasedTime>().UtcNow;
        // The restart is planted four hours after the end, a gap that the last check expects to
        // find again.
        JsonDateTime end = now.AddDays(400), restart = now.AddDays(400).AddHours(4);
        game.Profile().StoreGeneralData = store with
        {
            storeOffersData = [.. store.storeOffersData!.Select(offer => offer.offerKey != "flash" ? offer
                : offer with { offerExpireDateTime = end, offerRestartsDateTime = restart })],
        };
        OpenStore(game.Relaunch(whileClosed: () => game.Fail(ServerService.Time)).UntilInLobby().Wait(2));
        StoreOfferData Flash() => game.Profile().StoreGeneralData.storeOffersData!.Single(offer => offer.offerKey == "flash");

        // An hour's showing has run out after this, with two minutes to spare.
        game.Skip(TimeSpan.FromHours(1) + TimeSpan.FromMinutes(2)).Wait(1);
        game.Heal(ServerService.Time).Blur().Focus().Until(() => game.Get<IUnbiasedTime>().HasServerTime).Wait(1);
        // The store is closed and opened again so that the offer is read on the trusted clock
        // before its saved dates are checked.
        game.Tap("StorePopupView/CloseButton").UntilClosed(NavigationRoutes.StorePopup).Wait(1);
        OpenStore(game);

        DateTime saved = Flash().offerExpireDateTime, trusted = game.Get<IUnbiasedTime>().UtcNow;
        Assert.True(saved <= trusted, $"showing saved to {saved:O}, now {trusted:O}");
        // Both dates must have moved together: an end brought back to 10:00 needs a restart at
        // 14:00, and a restart left 400 days ahead would fail here.
        Assert.Equal(saved.AddHours(4), (DateTime)Flash().offerRestartsDateTime);
    }

    private static void OpenStore(TestGame game) => game.Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);
}
