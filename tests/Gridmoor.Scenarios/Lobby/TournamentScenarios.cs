/*
 * Plays a tournament through its whole life in a driven game: unlock, first point, opponents'
 * scores, end, result, cooldown and the next start, with restarts, kills, a lost connection and
 * clock skips put in between. A scenario builds its own `TestGame` from a preset and quiet
 * content, or content it edits itself, acts on it, waits for a condition or a route, and then
 * reads the saved progression, the results or the text on screen. The kill scenarios arm
 * `DieAtSave` before the step that saves, relaunch, and check that the profile holds one
 * consistent outcome. Scenarios share no mutable state, so their order does not matter.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Presenters;
using Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;
using Gridmoor.Game.Lobby.Tournaments.Widget.Views;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.Lobby;

public sealed class TournamentScenarios
{
    /// <summary>
    /// A preset names the level still to be won: at 11 the player has 10 levels completed, and the
    /// win makes it 11. The checks of the completed count rely on this.
    /// </summary>
    private const int JourneyLevel = 11;
    private const int ShapeLevel = 13;

    /// <summary>
    /// One game goes through every stage, as each needs the state left by the one before: the win
    /// of level 9 brings up the info popup and the Join button, the next win starts the tournament
    /// and earns its first point, the relaunch 25 hours later ends it, and 11 minutes after the
    /// collection the button is back.
    /// </summary>
    [Fact]
    public void A_tournament_runs_from_its_unlock_to_its_medal_and_comes_back()
    {
        using var game = TestGame.Start(new Preset(9), Quiet());
        game.Journey().MainCharacter.CompleteTutorialByType(CharacterTutorialType.CharacterSelection);
        game.CountWins(0).TournamentTutorialUnseen();

        game.WinTheLevel().Until(NavigationRoutes.ExtendedInfoLeaderBoardPopup).Tap("ExtendedInfoLeaderBoardPopupView/CloseButton");
        Assert.Equal("Join", game.UntilClosed(NavigationRoutes.ExtendedInfoLeaderBoardPopup).TextOf("TournamentButton/Caption"));

        // The rising "+ 1" is awaited before the popup, since a wait for the popup alone would
        // pass even if the point never showed on the map.
        game.WinTheLevel().Until(() => game.Sees("+ 1")).Until(NavigationRoutes.LeaderBoardPopup);
        Assert.Equal(1, game.TournamentPoints);
        // `Single` also fails when the opening was reported twice or not at all.
        Assert.Equal("Tutorial", (string?)game.Events(AnalyticsEvents.TournamentRoomPopupOpened).Single()!["reason"]);
        Assert.InRange(game.Tournament.Participants.Count, 5, 8);
        var points = OpponentPoints(game);
        game.Skip(TimeSpan.FromHours(2)).Wait(2);
        Assert.True(OpponentPoints(game) > points, "the opponents scored nothing in two hours");

        var end = game.Tournament.EndTime;
        game.Tap("NicknameButton").Until(NavigationRoutes.NicknamePopup).Type("Bo_b").Tap("SaveButton");
        game.Restart();
        // The name typed as "Bo_b" is kept as "Bob", and the end must equal the one noted before
        // the restart, so a restart neither moves the end nor begins the tournament anew.
        Assert.Equal(("Bob", end), (game.Nickname, game.Tournament.EndTime));

        // The end passes while the game is closed, some 27 hours after the start with the two
        // skipped above, so the launch has to conclude the tournament from what was saved.
        game.Relaunch(later: TimeSpan.FromHours(25)).UntilInLobby().Until(NavigationRoutes.LeaderBoardPopup);
        // The room of 5 to 8 opponents has been filled up to 19 by the end; the player is not
        // among the participants.
        Assert.Equal(19, game.Tournament.Participants.Count);
        Assert.True(game.Find<TopPlacesContainerView>().ActiveInTree);
        Assert.Equal("Collect", game.TextOf("SelectButton"));
        // Without a close button, the popup leaves collecting as the way on from the result.
        Assert.False(game.Sees("LeaderBoardPopupView/CloseButton"));
        Assert.Single(game.Events(AnalyticsEvents.TournamentResultPopupShown));
        game.Tap("SelectButton").Until(NavigationRoutes.CongratsTournamentPopup).UntilClosed(NavigationRoutes.CongratsTournamentPopup);
        Assert.Equal(1, game.Get<ITournamentTable>().GetCountCompletedPerYearOfNonPrizePlaces(2026));
        // The expected numbers are compared in this order: one tournament in all, no gold, silver
        // or bronze medal, one regular medal.
        string[] counts =
        [
            UserProperties.TotalTournaments, UserProperties.MedalGolden, UserProperties.MedalSilver, UserProperties.MedalBronze,
            UserProperties.MedalRegular,
        ];
        Assert.Equal([1, 0, 0, 0, 1], counts.Select(name => (double?)game.UserProperty(name)));
        Assert.Equal("1", game.OpenTab("Awards").Wait(1).TextOf("DefaultPlace/AmountGames"));
        Assert.False(game.OpenTab("Journey").Wait(1).Sees("TournamentButton"));

        // The button is hidden during the cooldown, which 11 minutes outlast.
        game.Skip(TimeSpan.FromMinutes(11)).Until(() => game.Sees("TournamentButton"));
    }

    /// <summary>Past the end of the level list the levels played come round again, while the stairs count on.</summary>
    [Theory]
    [InlineData(11)]
    [InlineData(75)]
    public void The_first_point_rises_from_the_won_stair_and_opens_the_leaderboard(int level)
    {
        using var game = TestGame.Start(new Preset(level), Quiet());

        game.WinTheLevel().Until(() => game.Sees("+ 1")).Until(NavigationRoutes.LeaderBoardPopup);

        Assert.Equal("Tutorial", (string?)game.Events(AnalyticsEvents.TournamentRoomPopupOpened).Single()!["reason"]);
    }

    /// <summary>
    /// Looks for a flicker that a check of the final state would miss: from the launch on, the
    /// button's alpha is sampled over 20 frames and the lowest value kept, so a single frame below
    /// 1 fails.
    /// </summary>
    [Fact]
    public void The_win_that_starts_a_tournament_does_not_pop_the_waiting_widget_in_again()
    {
        using var game = TestGame.Start(new Preset(11), Quiet());
        var launched = false;
        // Subscribed before the win, so that sampling can begin at the launch itself.
        game.Get<ITournamentPlanner>().OnLaunched += () => launched = true;

        game.WinTheLevel().Until(() => launched);
        var faintest = 1f;
        for (var frame = 0; frame < 20; frame++)
        {
            faintest = Math.Min(faintest, game.Step().Find<TournamentWidgetView>().TournamentButton.Alpha);
        }

        Assert.Equal(1f, faintest);
    }

    [Fact]
    public void A_result_without_a_tournament_to_rank_puts_nobody_on_the_podium()
    {
        using var game = TestGame.Start(Preset.FullLobby, Quiet());
        // The precondition of the scenario: with a tournament present, the podium would have
        // somebody to rank.
        Assert.Null(game.TournamentOrNone);
        // Stored as an object, the lambda becomes an `Action`; an empty one will do, as the popup
        // is never closed here.
        Dictionary<string, object?> parameters = new() { [CongratsTournamentPopupPresenter.CloseAction] = () => { } };

        // The navigation is not awaited: the wait below runs the game until the popup is open.
        game.Get<INavigation>().Navigate(NavigationRoutes.CongratsTournamentPopup, parameters).Forget();

        var podium = game.Until(NavigationRoutes.CongratsTournamentPopup).Wait(0.2).Find<TopPlacesContainerView>();
        Assert.False(podium.HoldsPlayer);
        Assert.DoesNotContain(podium.Children, step => step.Active);
    }

    /// <summary>
    /// Nothing here starts the tournament beforehand, so the win of a level begun three moves
    /// before the restart has to both launch it and earn its first point.
    /// </summary>
    [Fact]
    public void A_level_continued_after_a_restart_still_earns_its_point()
    {
        using var game = TestGame.Start(new Preset(11), Quiet());
        game.CountWins(0).Tap("StartButton").Until(NavigationRoutes.GameplayScene).Bot.Play(moves: 3);

        game.Restart();
        game.WinTheLevel().Until(() => game.Sees("+ 1"));

        Assert.Equal(1, game.TournamentPoints);
        Assert.True(game.TournamentProgression.wasLaunched);
    }

    [Fact]
    public void A_level_won_again_after_its_count_came_back_from_the_server_earns_its_point_again()
    {
        using var game = TestGame.Start(new Preset(JourneyLevel), Quiet()).AllowErrors("JourneyProgress.vexa");
        // The upload comes before the win, so the server holds 10 completed levels while the
        // device goes on to 11.
        game.UploadProgress().WinTheLevel().Until(() => game.Sees("+ 1"));
        Assert.Equal(1, game.TournamentPoints);

        var section = Path.Combine(game.DataFolder, "userProfile", "JourneyProgress.vexa");
        // Emptied while the game is closed, so that no save of the running game can write over it.
        // The next start then takes the count from the server.
        game.Relaunch(whileClosed: () => File.WriteAllBytes(section, [])).UntilInLobby();
        Assert.Equal(JourneyLevel - 1, game.Journey().NumberOfCompletedJourneys);
        game.WinTheLevel().Until(() => game.Journey().NumberOfCompletedJourneys == JourneyLevel).Wait(2);

        // The tournament's point was not in the emptied section and survived, so the same level,
        // won twice, gives 1 + 1.
        Assert.Equal(2, game.TournamentPoints);
    }

    /// <summary>A journey level and a shape level, each with a kill before every save of its win.</summary>
    public static TheoryData<int, int> KillsAtAWin =>
        [.. new[] { JourneyLevel, ShapeLevel }.SelectMany(level => Enumerable.Range(1, 12).Select(save => (level, save)))];

    /// <summary>
    /// The kill is armed only from the `GameWin` state, so the saves made while opening and playing
    /// the level do not count: with `save` 3, it is the third save from the win on. The two levels
    /// with 12 saves each make 24 cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillsAtAWin))]
    public void A_kill_at_any_save_of_a_win_gives_its_point_once_the_level_is_won(int level, int save)
    {
        using var game = TestGame.Start(new Preset(level), Quiet());
        game.StartTournament().OpenLevel();

        game.DieAtSave(save, from: () => game.State == GameplayState.GameWin).Bot.Win();
        // Tried, not demanded, so a win that makes fewer saves than `save` gets past this wait.
        game.TryUntil(() => game.IsDead, 10);
        game.RelaunchAfterDeath().UntilStarted().Wait(5);
        // An early kill can lose the win and a late one keeps it. The level is played again only
        // when it was lost, and both ways must end with one point: a second point would mean the
        // win was counted twice, none that it was kept without its point.
        if (game.Journey().NumberOfCompletedJourneys < level)
        {
            game.OpenLevel().Bot.Win();
        }

        Assert.Equal((level, 1), (game.Journey().NumberOfCompletedJourneys, game.TournamentPoints));
    }

    /// <summary>
    /// The tournament ends in the moment the player presses start: its result does not come up over the level, and is shown, and
    /// counted once, on the map when the player is back.
    /// </summary>
    [Fact]
    public void A_tournament_that_ends_as_a_level_is_started_shows_its_result_on_the_map_not_over_the_level()
    {
        using var game = TestGame.Start(new Preset(JourneyLevel), Quiet());
        game.StartTournament().Wait(1);
        var loading = game.Get<ILoadingPopupService>();
        // The loading popup shows between the tap on start and the level, which makes its event
        // the moment to end the tournament in.
        loading.OnShow += EndTheTournament;

        game.Tap("JourneyPopupView/StartButton").Until(NavigationRoutes.GameplayScene).UntilCurtainIsUp().Wait(3);
        // Unhooked before the way back, where another loading popup would run the handler on a
        // tournament already over.
        loading.OnShow -= EndTheTournament;
        Assert.False(game.IsOpen(NavigationRoutes.LeaderBoardPopup), "the tournament's result is over the level");

        game.ComeBack(isWin: false).UntilCurtainIsUp().Until(NavigationRoutes.LeaderBoardPopup);
        game.Tap("SelectButton").UntilClosed(NavigationRoutes.CongratsTournamentPopup);
        Assert.Equal(1, Assert.Single(game.TournamentResults!).numberOfNonPrizePlaces);

        void EndTheTournament()
        {
            // The clock moves by exactly the time left, and the tournament is interrupted in the
            // same event, before the level is on screen.
            game.Loop.Clock.Skip(game.Tournament.EndTime - game.Get<IUnbiasedTime>().UtcNow);
            game.Tournament.Interrupt();
        }
    }

    /// <summary>
    /// A level started as the tournament ends is won after it: its result, shown on the map when the player is back, has no point
    /// from that win.
    /// </summary>
    [Fact]
    public void A_level_won_after_the_tournament_ended_as_it_started_earns_no_point_in_it()
    {
        using var game = TestGame.Start(new Preset(JourneyLevel), Quiet());
        game.StartTournament().Wait(1);
        // Noted after the start instead of taken as zero, so the check below is only about what
        // the win adds.
        var points = game.TournamentPoints;
        var loading = game.Get<ILoadingPopupService>();
        loading.OnShow += EndTheTournament;

        game.WinTheLevel().UntilCurtainIsUp().Until(NavigationRoutes.LeaderBoardPopup);
        loading.OnShow -= EndTheTournament;

        Assert.Equal((JourneyLevel, points), (game.Journey().NumberOfCompletedJourneys, game.TournamentPoints));

        void EndTheTournament()
        {
            // The handler stays hooked for the start, the win and the way back, so it may run more
            // than once. A tournament that is completed, or missing, is left alone: its time left
            // would no longer be a positive skip.
            if (game.Tournament is { IsCompleted: false } running)
            {
                game.Loop.Clock.Skip(running.EndTime - game.Get<IUnbiasedTime>().UtcNow);
                running.Interrupt();
            }
        }
    }

    /// <summary>
    /// A kill while an ended tournament's standings are up, before its medal is collected, brings the standings back at the next
    /// start, and the result counts once, with the next tournament waiting its cooldown.
    /// </summary>
    [Fact]
    public void A_kill_before_a_tournament_s_result_is_collected_brings_the_result_back()
    {
        using var game = TestGame.Start(new Preset(JourneyLevel), Quiet());
        game.StartTournament().Skip(TimeSpan.FromHours(25)).ComeBack(isWin: false).Until(NavigationRoutes.LeaderBoardPopup).Wait(1);

        game.Relaunch(kill: true).UntilInLobby().Until(NavigationRoutes.LeaderBoardPopup);
        game.Tap("SelectButton").UntilClosed(NavigationRoutes.CongratsTournamentPopup);

        // A result counted at the end and again after the relaunch would give 2 here, or a second
        // entry.
        Assert.Equal(1, Assert.Single(game.TournamentResults!).numberOfNonPrizePlaces);
        Assert.True(game.TournamentProgression.isActiveCooldown);
    }

    /// <summary>
    /// A kill as a tournament comes to wait for the next win, when the first one is scheduled at the unlock or when a cooldown
    /// ends, leaves it open to that win after the restart, not waiting for a cooldown of its own.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kill_as_a_tournament_is_scheduled_leaves_it_open_to_the_next_win(bool afterCooldown)
    {
        // Level 9 lies before the unlock, so its win schedules the first tournament; level 11 lies
        // past it, so a tournament can be played out to reach its cooldown.
        using var game = TestGame.Start(new Preset(afterCooldown ? JourneyLevel : 9), Quiet());
        game.Journey().MainCharacter.CompleteTutorialByType(CharacterTutorialType.CharacterSelection);
        game.CountWins(0);
        if (afterCooldown)
        {
            game.StartTournament().Skip(TimeSpan.FromHours(25)).ComeBack(isWin: false).Until(NavigationRoutes.LeaderBoardPopup);
            game.Tap("SelectButton").UntilClosed(NavigationRoutes.CongratsTournamentPopup);
            Assert.True(game.TournamentProgression.isActiveCooldown);
        }

        // From the first write of the step: the cooldown's end, or the unlock's scheduling of the first tournament.
        game.DieAtSave(2, from: () => afterCooldown ? !game.TournamentProgression.isActiveCooldown : game.TournamentOrNone is not null);
        if (afterCooldown)
        {
            // Outlasts the cooldown, so that its end is the step being saved when the kill comes.
            game.Skip(TimeSpan.FromMinutes(11));
        }
        else
        {
            game.WinTheLevel();
        }

        game.TryUntil(() => game.IsDead, 30);
        game.RelaunchAfterDeath().UntilStarted().UntilInLobby().Wait(3);

        // The last game was won, so the restarted lobby may already have begun it.
        var saved = game.TournamentProgression;
        Assert.Equal((true, false), (saved.isWinToStart || saved.wasLaunched, saved.isActiveCooldown));
    }

    public static TheoryData<int> StartSaves => KillPoints.Saves(8);

    /// <summary>The start writes the room, each bot's first score and the launch: a kill at any of them keeps all or none.</summary>
    [Theory]
    [MemberData(nameof(StartSaves))]
    public void A_kill_as_a_tournament_starts_keeps_its_room_whole_or_leaves_it_to_start_again(int save)
    {
        using var game = TestGame.Start(new Preset(JourneyLevel), Quiet());
        // Only saves under these names are counted, so `save` 2 is the second write of this data,
        // however many other sections are written in between.
        game.DieAtSave(save, of: name => name.StartsWith("TourneyData", StringComparison.Ordinal)
            || name.StartsWith("Together", StringComparison.Ordinal));
        game.StartTournament().Wait(3);

        game.RelaunchAfterDeath().UntilStarted().UntilInLobby().Wait(3);

        // A missing room is read as an empty one, so a launch saved without its bots fails the
        // count below, not on a null.
        var (saved, bots) = (game.TournamentProgression, game.Get<IUserProfile>().TourneyData.botProgression ?? []);
        // Both outcomes are accepted, running or waiting for a win; with neither flag set, the
        // player would have no tournament to join.
        Assert.True(saved.wasLaunched || saved.isWinToStart, "the tournament is neither running nor waiting to start");
        if (saved.wasLaunched)
        {
            // A running tournament needs at least two bots, and the saved names must be those of
            // the room. Both lists are sorted, as their order does not matter, and joined so that
            // a failure shows them in full.
            Assert.Equal(
                (true, string.Join(", ", bots.Select(bot => bot.nickname).Order())),
                (bots.Length >= 2, string.Join(", ", game.Tournament.Participants.Select(bot => bot.NickName).Order())));
        }
    }

    [Fact]
    public void A_scheduled_tournament_that_is_no_longer_configured_makes_way_for_the_next()
    {
        using var game = TestGame.Start(new Preset(11), Quiet()).AllowErrors("id is null or empty");
        game.TournamentProgression = game.TournamentProgression with { id = "withdrawn" };

        game.StartTournament().Restart();

        // The unknown id has been replaced by the configured entry, which waits for a win and was
        // not started in the withdrawn one's place.
        Assert.True(game.TournamentProgression is { id: "daily", isWinToStart: true });
    }

    [Fact]
    public void A_tournament_that_ends_offline_gives_its_result_once_the_connection_is_back()
    {
        using var game = TestGame.Start(new Preset(11), Quiet()).AllowErrors("[Tidewheel]", "WebRequestSenderService");
        game.StartTournament().LoseConnection();

        game.Skip(TimeSpan.FromHours(25)).ComeBack(isWin: false).Wait(3);
        // Offline, the time has run out, yet the tournament stays launched with its caption at
        // zero: the result waits for the connection.
        Assert.True(game.TournamentProgression.wasLaunched);
        Assert.Equal("00:00:00", game.TextOf("TournamentButton/Caption"));

        game.PauseTournament().Reconnect();
        game.ComeBack(isWin: false).Until(NavigationRoutes.LeaderBoardPopup);

        // Counted by distinct name, so an opponent added twice when the room is filled up would
        // leave fewer than 19.
        Assert.Equal(19, game.Tournament.Participants.DistinctBy(bot => bot.NickName).Count());
        game.Tap("SelectButton").UntilClosed(NavigationRoutes.CongratsTournamentPopup);
        Assert.Equal(1, Assert.Single(game.TournamentResults!).numberOfNonPrizePlaces);
    }

    [Fact]
    public void Offline_the_leaderboard_says_that_its_standings_wait_for_the_connection()
    {
        const string NoConnection = "No connection. The standings will catch up when you are back online.";
        using var game = TestGame.Start(new Preset(11), Quiet()).AllowErrors("[Tidewheel]", "WebRequestSenderService");
        game.StartTournament().LoseConnection();

        game.Tap("TournamentButton").Until(NavigationRoutes.LeaderBoardPopup).Wait(1);
        Assert.True(game.Sees(NoConnection));

        // The leaderboard stays open through the reconnection, so the notice has to go without the
        // popup being opened again.
        game.Reconnect().Wait(1);
        Assert.False(game.Sees(NoConnection));
    }

    [Fact]
    public void The_time_left_shows_hours_minutes_and_seconds_past_whole_days()
    {
        // 26 hours are one whole day and two hours; the day is left out of the text, which
        // therefore begins at "02:00:00".
        var content = new ContentHost().Edit<TournamentFeatureSettings>(settings => settings.duration = 26 * 3600);
        using var game = TestGame.Start(new Preset(11), new() { Content = content });

        game.StartTournament();
        Assert.Equal("02:00:00", game.Tournament.GetTimeProgress());

        // Half a second later 25:59:59.5 remain, and the fraction is cut off, not rounded up:
        // "01:59:59".
        Assert.Equal("01:59:59", game.Wait(0.5).Tournament.GetTimeProgress());
    }

    /// <summary>
    /// The participants are the opponents alone, so the player's own points never enter the sum.
    /// </summary>
    private static int OpponentPoints(TestGame game) => game.Tournament.Participants.Sum(bot => bot.Score);

    /// <summary>The other features that open popups over the map are switched off.</summary>
    private static TestGameOptions Quiet() => new()
    {
        Content = QuietContent.OverTheMapForDays(),
    };
}
