using System.Text;
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Persistence;

/// <summary>
/// Dates saved ahead of now that a start reads at no further than their span allows, met by a device whose clock was set back by
/// more than that span while the time server did not answer. Each date is sound, and kept as saved: read at the device's now and
/// saved so, what it held was cut short, or came early, as soon as the time server answered again on the real day.
/// </summary>
public sealed class ClockSetBackScenarios
{
    private const string Flash = "flash";

    /// <summary>Each saved date, planted by <see cref="Plant"/> with how far back the device's clock is then set.</summary>
    public static TheoryData<string> Dates => ["no ads", "puzzle gift", "offer's showing", "tournament's end", "tournament's cooldown"];

    [Theory]
    [MemberData(nameof(Dates))]
    public void A_date_ahead_of_a_clock_that_the_time_server_has_not_set_is_kept_as_saved(string date)
    {
        var (back, game, read, reach) = Plant(date);
        using var _ = game.AllowErrors("Error fetching time");
        var saved = read(game);

        reach(game.Relaunch(later: -back, whileClosed: () => game.Fail(ServerService.Time)));
        Assert.Equal(saved, read(game));

        reach(game.Relaunch(later: back, whileClosed: () => game.Heal(ServerService.Time)));
        Assert.Equal(saved, read(game));
        Assert.DoesNotContain(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("was saved as"));
    }

    /// <summary>
    /// A saved date, how far back the device's clock is then set, how its saved value is read and how a run reaches it; the scenarios
    /// of a clock put right within the run plant the same.
    /// </summary>
    internal static (TimeSpan Back, TestGame Game, Func<TestGame, long> Read, Action<TestGame> Reach) Plant(string date) => date switch
    {
        "no ads" => NoAds(),
        "puzzle gift" => PuzzleGift(),
        "tournament's end" => TournamentEnd(),
        "tournament's cooldown" => TournamentCooldown(),
        _ => OfferShowing(),
    };

    /// <summary>Twenty days left of a period, the device's clock set back forty: past the month a period is held at.</summary>
    private static (TimeSpan, TestGame, Func<TestGame, long>, Action<TestGame>) NoAds()
    {
        var game = LobbySteps.NewPlayer();
        var end = game.Get<IUnbiasedTime>().UtcNow.AddDays(20).ToFileTimeUtc();
        game.Profile().GenericData = game.Profile().GenericData with { noAdsExpireDate = new() { value = end } };
        return (TimeSpan.FromDays(40), game, g => g.Profile().GenericData.noAdsExpireDate.value, g => g.AtTheMap().Wait(1));
    }

    /// <summary>A gift due in twelve hours, the device's clock set back two days: past the day a gift time is held at.</summary>
    private static (TimeSpan, TestGame, Func<TestGame, long>, Action<TestGame>) PuzzleGift()
    {
        var game = TestGame.StartInPuzzleEvent();
        var due = game.Get<IUnbiasedTime>().UtcNow.AddHours(12).ToFileTimeUtc();
        var journey = game.Profile().JourneyProgress;
        journey.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.nextBonusClaimTime = new() { value = due };
        game.Profile().JourneyProgress = journey;

        // Killed, so that the running event does not save its own time over the one planted.
        game.Step().Relaunch(kill: true).UntilInLobby().UntilPuzzleEvent();
        return (TimeSpan.FromDays(2), game, Gift, g => g.UntilInLobby().Wait(2));

        static long Gift(TestGame g) =>
            g.Profile().JourneyProgress.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.nextBonusClaimTime.value;
    }

    /// <summary>A tournament just started, the device's clock set back two days: its end past its length from the device's now.</summary>
    private static (TimeSpan, TestGame, Func<TestGame, long>, Action<TestGame>) TournamentEnd()
    {
        var game = TestGame.Start(new Preset(11), new() { Content = QuietContent.OverTheMap() });
        game.Get<ITournamentModel>().IsShowedTutorial = true;
        game.StartTournament().Restart().AtTheMap().Wait(1);
        return (TimeSpan.FromDays(2), game, g => g.TournamentProgression.endTime.value, g => g.AtTheMap().Wait(1));
    }

    /// <summary>A cooldown just begun, the device's clock set back two days: its end past its length from the device's now.</summary>
    private static (TimeSpan, TestGame, Func<TestGame, long>, Action<TestGame>) TournamentCooldown()
    {
        var game = TestGame.Start(new Preset(11), new() { Content = QuietContent.OverTheMap() });
        var end = game.Get<IUnbiasedTime>().UtcNow.AddSeconds(game.Tournament.Data.Cooldown);
        game.TournamentProgression = game.TournamentProgression with
        {
            isWinToStart = false,
            isActiveCooldown = true,
            endTimeCooldown = end,
        };
        return (TimeSpan.FromDays(2), game, g => g.TournamentProgression.endTimeCooldown.value, g => g.AtTheMap().Wait(1));
    }

    /// <summary>An hour's showing with fifty minutes left, the device's clock set back two days: past the day an end is held at.</summary>
    private static (TimeSpan, TestGame, Func<TestGame, long>, Action<TestGame>) OfferShowing()
    {
        var catalogue = Assets.ReadText("store/catalogue.json");
        var game = LobbySteps.NewPlayer(new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue) });
        OpenStore(game);
        var end = new JsonDateTime { value = game.Get<IUnbiasedTime>().UtcNow.AddSeconds(3000).ToFileTimeUtc() };
        var store = game.Profile().StoreGeneralData;
        game.Profile().StoreGeneralData = store with
        {
            storeOffersData =
                [.. store.storeOffersData!.Select(offer => offer.offerKey != Flash ? offer : offer with { offerExpireDateTime = end })],
        };
        return (TimeSpan.FromDays(2), game, Showing, g => OpenStore(g.UntilInLobby().Wait(2)));

        static long Showing(TestGame g) => g.Profile().StoreGeneralData.storeOffersData!.Single(offer => offer.offerKey == Flash)
            .offerExpireDateTime.value;
    }

    internal static void OpenStore(TestGame game) => game.Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);
}
