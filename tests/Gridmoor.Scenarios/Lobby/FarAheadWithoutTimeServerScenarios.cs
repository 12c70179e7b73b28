using System.Globalization;
using System.Text;
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Services;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Services;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.NoAds;
using Gridmoor.Game.Store.Views;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// A date saved 400 days ahead, far further than any clock is set back, met by a start whose time server does not answer and whose
/// device clock is right. The run reads it at what its span allows from now and says so once, but saves nothing from that clock: the
/// file still holds the far date, and the next start whose time server answers reads it so and saves it. Kept as saved for the run
/// instead, a day's tournament ran 400 days, ads stayed away, the gift and the daily cards waited for days, an offer stayed shown.
/// </summary>
public sealed class FarAheadWithoutTimeServerScenarios
{
    private const string Flash = "flash";
    private const string Card = "reward_1";
    private static readonly TimeSpan Far = TimeSpan.FromDays(400);
    private static readonly TimeSpan Slack = TimeSpan.FromDays(2);

    /// <summary>Each date, planted by <see cref="Plant"/>.</summary>
    public static TheoryData<string> Dates =>
    [
        "tournament's end", "tournament's cooldown", "no ads", "puzzle gift", "offer's showing", "reset timer", "card timer", "popup date",
    ];

    [Theory]
    [MemberData(nameof(Dates))]
    public void A_date_saved_far_ahead_is_read_at_its_span_for_a_run_without_the_time_server_and_saved_so_once_it_answers(string date)
    {
        var row = Plant(date);
        using var game = row.Game;
        using var _ = game.AllowErrors("Error fetching time");
        var far = row.Saved(game);
        Assert.True(DateTime.FromFileTimeUtc(far) > Now(game) + Far - Slack);

        row.Reach(game.Relaunch(kill: row.Kill, whileClosed: () => game.Fail(ServerService.Time)));
        Assert.False(game.Get<IUnbiasedTime>().HasServerTime);
        // What the run wrote, on losing the focus too, still holds the far date; only what the run then does may change it.
        Assert.Equal(far, row.Saved(game.Blur().Focus().Wait(1)));
        row.InRun(game);

        // Each date read for the run is said once: the offer's restart, measured from its end, is said beside it.
        string[] said =
            [.. game.Log.Where(line => line.Message.Contains("kept as saved until the time server")).Select(line => line.Message)];
        var once = date == "offer's showing" ? 2 : 1;
        Assert.Equal((once, once), (said.Distinct().Count(), said.Length));

        // The next start, its time server answering, saves the date as it reads it. A date that the run's own steps saved anew is
        // planted far ahead again: else that start found no far date to read, and one it never saved passed unseen.
        if (row.PlantAgain is { } plant)
        {
            plant(game);
            Assert.True(DateTime.FromFileTimeUtc(row.Saved(game)) > Now(game) + Far - Slack);
        }

        row.Reach(game.Relaunch(whileClosed: () => game.Heal(ServerService.Time)));
        Assert.True(game.Get<IUnbiasedTime>().HasServerTime);
        Assert.InRange(DateTime.FromFileTimeUtc(row.Saved(game)), DateTime.MinValue, Now(game) + row.Span + Slack);
    }

    /// <summary>
    /// The tournament read to end within its length takes no point from a level started before that end and won after it, though
    /// the end saved lies far ahead still.
    /// </summary>
    [Fact]
    public void A_level_won_after_the_end_read_for_the_run_earns_no_point()
    {
        var row = TournamentEnd();
        using var game = row.Game;
        using var _ = game.AllowErrors("Error fetching time");
        var length = TimeSpan.FromSeconds(game.Tournament.Data.Duration);
        row.Reach(game.Relaunch(whileClosed: () => game.Fail(ServerService.Time)));

        Assert.Equal(0, TournamentEndScenarios.PointsOfALevelWon(game, after: length + TimeSpan.FromMinutes(1)));
    }

    /// <summary>
    /// A date planted far ahead: how far its span lets it lie, its saved value, how a run reaches it and what it holds, and whether the
    /// run that plants it is killed, so that it saves nothing of its own over it; and how to plant it again where the run's own steps
    /// save it anew.
    /// </summary>
    private sealed record Row(
        TestGame Game, TimeSpan Span, Func<TestGame, long> Saved, Action<TestGame> Reach, Action<TestGame> InRun, bool Kill = false,
        Action<TestGame>? PlantAgain = null);

    private static Row Plant(string date) => date switch
    {
        "tournament's end" => TournamentEnd(),
        "tournament's cooldown" => TournamentCooldown(),
        "no ads" => NoAds(),
        "puzzle gift" => PuzzleGift(),
        "offer's showing" => OfferShowing(),
        "reset timer" => ResetTimer(),
        "card timer" => CardTimer(),
        _ => PopupDate(),
    };

    private static Row TournamentEnd()
    {
        var game = TestGame.Start(new Preset(11), new() { Content = QuietContent.OverTheMap() });
        game.Get<ITournamentModel>().IsShowedTutorial = true;
        game.StartTournament().Restart().AtTheMap().Wait(1);
        var length = TimeSpan.FromSeconds(game.Tournament.Data.Duration);
        game.TournamentProgression = game.TournamentProgression with { endTime = Now(game) + Far };
        return new(game, length, g => g.TournamentProgression.endTime.value, AtTheMap,
            g => AssertAhead(g.Tournament.EndTime - Now(g), length));
    }

    /// <summary>A cooldown's end is held by its timer alone: the run sees it end once the cooldown's length has passed.</summary>
    private static Row TournamentCooldown()
    {
        var game = TestGame.Start(new Preset(11), new() { Content = QuietContent.OverTheMap() });
        var cooldown = TimeSpan.FromSeconds(game.Tournament.Data.Cooldown);
        PlantFar(game);
        return new(game, cooldown, g => g.TournamentProgression.endTimeCooldown.value, AtTheMap, g =>
        {
            Assert.False(g.Sees("TournamentButton"));
            g.Skip(cooldown + TimeSpan.FromMinutes(1)).Until(() => g.Sees("TournamentButton"));
        }, PlantAgain: PlantFar);

        static void PlantFar(TestGame g) => g.TournamentProgression = g.TournamentProgression with
        {
            isWinToStart = false,
            isActiveCooldown = true,
            endTimeCooldown = Now(g) + Far,
        };
    }

    private static Row NoAds()
    {
        var game = LobbySteps.NewPlayer();
        game.Profile().GenericData = game.Profile().GenericData with { noAdsExpireDate = Now(game) + Far };
        var most = TimeSpan.FromSeconds(NoAdsController.ShortestMostSeconds);
        return new(game, most, g => g.Profile().GenericData.noAdsExpireDate.value, AtTheMap,
            g => AssertAhead(g.Get<INoAdsController>().GetNoAdsExpireDate()!.Value - Now(g), most));
    }

    private static Row PuzzleGift()
    {
        var game = TestGame.StartInPuzzleEvent();
        var journey = game.Profile().JourneyProgress;
        journey.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.nextBonusClaimTime = Now(game) + Far;
        game.Profile().JourneyProgress = journey;

        // Killed, so that the running event does not save its own time over the one planted.
        var day = TimeSpan.FromSeconds(LiveOpsEventManager.LeastOddGiftSeconds);
        return new(game.Step(), day, Gift, g => g.UntilInLobby().UntilPuzzleEvent().Wait(2),
            g => AssertAhead(g.Get<ILiveOpsEventManager>().GetCurrentEvent()!.NextBonusClaimTime - Now(g), day), Kill: true);

        static long Gift(TestGame g) =>
            g.Profile().JourneyProgress.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.nextBonusClaimTime.value;
    }

    /// <summary>The hour's showing of the offer, read from the countdown its card shows.</summary>
    private static Row OfferShowing()
    {
        var catalogue = Assets.ReadText("store/catalogue.json");
        var game = LobbySteps.NewPlayer(new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue) });
        OpenStore(game);
        PlantFar(game);
        var hour = TimeSpan.FromHours(1);
        return new(game, hour, Showing, g => OpenStore(g.UntilInLobby().Wait(2)), g =>
        {
            AssertAhead(Countdown(g), hour);

            // Its restart is measured from the end read for the run: past that end and the four hours' cooldown, it is shown again.
            g.Skip(TimeSpan.FromHours(5) + TimeSpan.FromMinutes(2)).Blur().Focus().Wait(2);
            AssertAhead(Countdown(g), hour);
        }, PlantAgain: PlantFar);

        static void PlantFar(TestGame g)
        {
            var store = g.Profile().StoreGeneralData;
            // Its restart as a showing saves it, the cooldown after the end.
            JsonDateTime end = Now(g) + Far, restart = Now(g) + Far + TimeSpan.FromHours(4);
            g.Profile().StoreGeneralData = store with
            {
                storeOffersData = [.. store.storeOffersData!.Select(offer => offer.offerKey != Flash ? offer
                    : offer with { offerExpireDateTime = end, offerRestartsDateTime = restart })],
            };
        }

        static long Showing(TestGame g) => g.Profile().StoreGeneralData.storeOffersData!.Single(offer => offer.offerKey == Flash)
            .offerExpireDateTime.value;
    }

    private static Row ResetTimer()
    {
        var game = ClaimedCard();
        var journey = game.Profile().JourneyProgress;
        JsonDateTime far = Now(game) + Far;
        game.Profile().JourneyProgress = journey with { dailyRewardsData = journey.dailyRewardsData with { timerStartDate = far } };
        var cycle = TimeSpan.FromDays(1);
        return new(game, TimeSpan.Zero, ResetStart, OddCardTimerScenarios.OpenPopup,
            g => AssertAhead(TimeSpan.FromSeconds(g.Get<DailyRewardsTimerHandler>().GetRemainingResetTime()), cycle));

        static long ResetStart(TestGame g) => g.Profile().JourneyProgress.dailyRewardsData.timerStartDate.value;
    }

    private static Row CardTimer()
    {
        var game = ClaimedCard();
        var journey = game.Profile().JourneyProgress;
        JsonDateTime far = Now(game) + Far;
        game.Profile().JourneyProgress = journey with
        {
            dailyRewardsData = journey.dailyRewardsData with
            {
                dailyRewardStates = [.. journey.dailyRewardsData.dailyRewardStates!
                    .Select(state => state.id == Card ? state with { timerStartDate = far } : state)],
            },
        };
        return new(game, TimeSpan.Zero, CardStart, OddCardTimerScenarios.OpenPopup, g =>
        {
            var card = g.Get<IDailyRewardsManager>().DailyRewardItemsData.Single(item => item.Id == Card);
            var left = DailyRewardsTimerHandler.CalculateRemainingTime(card, Now(g));
            AssertAhead(TimeSpan.FromSeconds(left), TimeSpan.FromSeconds(card.Timer));
        });

        static long CardStart(TestGame g) =>
            g.Profile().JourneyProgress.dailyRewardsData.dailyRewardStates!.Single(state => state.id == Card).timerStartDate.value;
    }

    /// <summary>The popup's last queue, read as today: on the next day of the same run, the popup is due to open by itself again.</summary>
    private static Row PopupDate()
    {
        var game = OddCardTimerScenarios.AtThePopup();
        var journey = game.Profile().JourneyProgress;
        JsonDateTime far = (Now(game) + Far).Date;
        game.Profile().JourneyProgress = journey with { dailyRewardsData = journey.dailyRewardsData with { popupLastShowDate = far } };
        return new(game, TimeSpan.Zero, g => g.Profile().JourneyProgress.dailyRewardsData.popupLastShowDate.value, AtTheMap, g =>
        {
            var timers = g.Get<DailyRewardsTimerHandler>();
            Assert.False(timers.IsNextDay);
            Assert.True(g.Skip(TimeSpan.FromDays(1)).Get<DailyRewardsTimerHandler>().IsNextDay);
        });
    }

    private static TestGame ClaimedCard()
    {
        var game = OddCardTimerScenarios.AtThePopup();
        game.Tap($"{Card}/ClaimButton").Until(() => game.IsClaimed(Card)).Wait(3);
        Assert.True(game.Profile().JourneyProgress.dailyRewardsData.timerIsRunning);
        return game;
    }

    private static void AtTheMap(TestGame game) => game.AtTheMap().Wait(1);

    private static void OpenStore(TestGame game) => game.Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);

    /// <summary>What the offer's card counts down, as a span: days and hours, or a clock's time under a day.</summary>
    private static TimeSpan Countdown(TestGame game)
    {
        var text = game.FindAll<SpecialOfferView>().Single(card => card.Name == Flash).OfferTimerView.Text;
        return text.Contains('d')
            ? TimeSpan.FromDays(int.Parse(text[..text.IndexOf('d')], CultureInfo.InvariantCulture))
            : TimeSpan.ParseExact(text, [@"hh\:mm\:ss", @"mm\:ss"], CultureInfo.InvariantCulture);
    }

    private static void AssertAhead(TimeSpan left, TimeSpan span) => Assert.InRange(left, TimeSpan.Zero, span + TimeSpan.FromMinutes(1));

    private static DateTime Now(TestGame game) => game.Get<IUnbiasedTime>().UtcNow;
}
