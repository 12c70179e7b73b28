/*
 * Plants damaged values in a saved profile, restarts the game so that it reads them, plays on or
 * opens the screen that shows them, and then checks the result and the warning. Most scenarios go
 * through the profile, which has to be changed before the restart; the offline leaderboard writes
 * to the device cache and needs none. Plant and SavedGameOf put a saved game in the place its mode
 * reads from and take it out again, and AssertWarnedOnce closes nearly all the scenarios.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Persistence;

/// <summary>
/// Saved values that their fields cannot mean, planted in the data folder and met by the game at its next start: each is read as the
/// nearest sound value, or its entry dropped, and either is said once in the log as a warning.
/// </summary>
public sealed class OddSavedValueScenarios
{
    /// <summary>
    /// Has to be the day the game itself takes as today, since saved days and week records are
    /// compared with it.
    /// </summary>
    private static readonly DateTime Today = new(2026, 6, 17);

    [Fact]
    public void A_full_brain_day_saved_without_its_date_is_dropped_and_today_is_congratulated()
    {
        using var game = GameSetup.Start(hasBrain: true);
        // Year, month and day stay 0, which is no date, and the score is five times its maximum
        // with the popup flag set, so this entry could pass for a day already congratulated.
        BrainDayProgress undated = new() { score = 500, maxScore = 100, isShowCongratsPopup = true };
        // Today stands 5 points short of its maximum, so the drop that clears the first row is
        // enough to fill it and bring the popup.
        BrainDayProgress today = new() { year = Today.Year, month = Today.Month, day = Today.Day, score = 95, maxScore = 100 };
        game.Profile().BrainProgress = game.Profile().BrainProgress with { brainDayProgress = [undated, today] };

        game.UploadProgress().Restart().Continue(GameMode.Classic, "..bbbbbbb", "line_2_h dot").Bot.Place(0, 0, 0);

        game.Until(NavigationRoutes.CongratulationsBrainPopup, seconds: 20);
        Assert.Equal([Today], game.Profile().BrainProgress.brainDayProgress!.Select(day => day.CurrentDate));
        // The count is taken after one more upload and restart, when the cleaned progress has been
        // saved and read again.
        AssertWarnedOnce(game.UploadProgress().Restart(), "without a date");
    }

    [Fact]
    public void A_section_read_soundly_goes_up_to_the_server_as_it_now_reads()
    {
        using var game = GameSetup.Start(hasBrain: true);
        BrainDayProgress undated = new() { score = 500, maxScore = 100 };
        game.Profile().BrainProgress = game.Profile().BrainProgress with { brainDayProgress = [undated] };

        // The first upload sends the undated day. Nothing is played after the restart, so the
        // second upload carries the cleaned section only if reading it soundly also marks it as
        // changed.
        game.UploadProgress().Restart().UploadProgress();

        var served = FieldJson.Read<BrainProgress>(game.Server.Accounts.Single().StateOf(nameof(BrainProgress))!);
        Assert.Empty(served.brainDayProgress!);
    }

    [Fact]
    public void An_opponent_saved_without_a_nickname_is_dropped_and_the_leaderboard_opens()
    {
        using var game = TestGame.Start(new Preset(11), Quiet());
        game.Get<ITournamentModel>().IsShowedTutorial = true;
        game.StartTournament().Wait(1);
        var tourney = game.Profile().TourneyData;
        var bots = tourney.botProgression!;
        // Only the first opponent is damaged, in two fields at once; the rest follow unchanged, so
        // the room still has somebody to show.
        game.Profile().TourneyData = tourney with { botProgression = [bots[0] with { nickname = null!, timeRange = null }, .. bots[1..]] };

        game.UploadProgress().Restart().AtTheMap().Tap("TournamentButton").Until(NavigationRoutes.LeaderBoardPopup).Wait(2);

        // Both the running tournament and the saved section are checked, as an opponent dropped
        // from one could linger in the other.
        Assert.DoesNotContain(game.Tournament.Participants, bot => bot.NickName is null);
        Assert.DoesNotContain(game.Profile().TourneyData.botProgression!, bot => bot.nickname is null || bot.timeRange is null);
        AssertWarnedOnce(game.UploadProgress().Restart(), "without a nickname");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void An_opponent_saved_with_points_below_nothing_has_none_on_the_leaderboard(int points)
    {
        using var game = TestGame.Start(new Preset(11), Quiet());
        game.Get<ITournamentModel>().IsShowedTutorial = true;
        game.StartTournament().Wait(1);
        var tourney = game.Profile().TourneyData;
        // All opponents get the same points, so no row on the leaderboard can hide the fault.
        BotProgression[] owing = [.. tourney.botProgression!.Select(bot => bot with { points = points })];
        game.Profile().TourneyData = tourney with { botProgression = owing };

        game.UploadProgress().Restart().AtTheMap().Tap("TournamentButton").Until(NavigationRoutes.LeaderBoardPopup).Wait(2);

        // Looks through the labels on screen for a leading minus sign, so what the player sees is
        // checked apart from the saved points below.
        Assert.DoesNotContain(game.FindAll<Label>(), label => label.Text.StartsWith('-'));
        Assert.All(game.Profile().TourneyData.botProgression!, bot => Assert.True(bot.points >= 0));
        AssertWarnedOnce(game.UploadProgress().Restart(), "points below nothing");
    }

    /// <summary>Offline, the leaderboard shows the room as the device's cache of it holds it.</summary>
    [Fact]
    public void An_opponent_cached_offline_without_a_nickname_is_left_out_of_the_offline_leaderboard()
    {
        using var game = TestGame.Start(new Preset(11), Quiet()).AllowErrors("[Tidewheel]", "WebRequestSenderService");
        game.Get<ITournamentModel>().IsShowedTutorial = true;
        game.StartTournament().LoseConnection();
        var cache = game.Get<ILocalUserDataCacheService>();
        var bots = cache.TournamentCache.botProgression!;
        BotProgression[] nameless = [bots[0] with { nickname = null! }, .. bots[1..]];
        // Written straight to the cache after the connection is lost, so the leaderboard meets it
        // without a restart.
        cache.CacheTournamentProgression(game.Profile().TourneyData.playerProgression, nameless, isCompleted: false);

        game.Tap("TournamentButton").Until(NavigationRoutes.LeaderBoardPopup).Wait(2);

        // One row fewer than there were opponents: the nameless one is left out and the others
        // stay. The player's own row is not counted.
        Assert.Equal(bots.Length - 1, game.FindAll<PlayerSectionView>().Count(row => !row.IsMainPlayer));
        AssertWarnedOnce(game, "without a nickname");
    }

    /// <summary>
    /// The tray holds a line that clears the board's first row, and beside it pieces that can never be placed or a second copy of
    /// the line, which shared its slot.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Classic, "no blocks", "without blocks")]
    [InlineData(GameMode.Classic, "no layout", "without blocks")]
    [InlineData(GameMode.Challenge, "no blocks", "without blocks")]
    [InlineData(GameMode.Mix, "no layout", "without blocks")]
    [InlineData(GameMode.Classic, "a second copy", "in a slot already held")]
    [InlineData(GameMode.Challenge, "a second copy", "in a slot already held")]
    [InlineData(GameMode.Classic, "a block at no point", "at a point that is not a number")]
    [InlineData(GameMode.Mix, "a block at no point", "at a point that is not a number")]
    [InlineData(GameMode.Classic, "a block twice", "two blocks at one point")]
    public void A_saved_tray_piece_that_cannot_be_played_is_dropped_and_the_next_hand_comes(GameMode mode, string damage, string warning)
    {
        using var game = GameSetup.Start();
        // Null and an empty array are separate cases of a piece without blocks; the other kinds of
        // damage do not use this value.
        BlockCell[]? none = damage == "no blocks" ? [] : null;
        // Builds the tray for one kind of damage from the first piece of a sound save. The copies
        // all keep that piece's slot, so two of the three are surplus, while the damaged pieces of
        // the other cases take slots of their own. In "a block twice" the line is the only piece,
        // with its first block listed again at the end.
        PolyminoData[] WithDamagedPieces(GameProgression saved)
        {
            var line = saved.polyminoesData![0];
            return damage switch
            {
                "a second copy" => [line, line, line],
                "a block twice" => [line with { layout = [.. line.layout!, line.layout![0]] }],
                "a block at no point" => [line, new() { position = 1, layout = [new(float.NaN, 0, 0, "b")] }],
                _ => [line, new() { position = 1, layout = none }, new() { position = 2, layout = none }],
            };
        }

        // A journey level keeps its progress inside the journey section, so it is saved by leaving
        // a level and edited there; the other modes go through Plant.
        if (mode == GameMode.Mix)
        {
            game.LeaveLevel("..bbbbbbb", "line_2_h");
            var journey = game.Profile().JourneyProgress;
            journey.gameProgression.generalProgress.polyminoesData = WithDamagedPieces(journey.gameProgression.generalProgress);
            game.Profile().JourneyProgress = journey;
        }
        else
        {
            var saved = game.SavedGame("..bbbbbbb", "line_2_h");
            saved.polyminoesData = WithDamagedPieces(saved);
            Plant(game, mode, saved);
        }

        game.Restart().OpenGame(mode, isContinue: true).Wait(1).Bot.Place(0, 0, 0);

        // Three holders after the line is placed mean that the tray ran empty and was filled
        // again; a piece that can never be placed would have kept it from emptying.
        game.Until(() => game.Find<PolyominoesBarView>().PolyominoHolders.Count == 3, what: "a new hand");
        game.Blur().Focus();
        Assert.All(SavedGameOf(game, mode).polyminoesData!, piece => Assert.NotEmpty(piece.layout!));
        AssertWarnedOnce(game, warning);
    }

    /// <summary>
    /// The first row lacks its first two cells; a saved busy cell off the board is dropped, not put in another cell, and so is a second
    /// one in a cell already held.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Classic, -1f, 0f, "off the board")]
    [InlineData(GameMode.Classic, 1e9f, 0f, "off the board")]
    [InlineData(GameMode.Classic, 0f, 1e9f, "off the board")]
    [InlineData(GameMode.Classic, 1f, -1f, "off the board")]
    [InlineData(GameMode.Classic, float.NaN, 0f, "off the board")]
    [InlineData(GameMode.Challenge, 9f, 0f, "off the board")]
    [InlineData(GameMode.Classic, 0f, 2f, "in a cell already held")]
    public void A_saved_busy_cell_off_the_board_or_held_twice_is_dropped_and_the_board_plays_on(
        GameMode mode, float row, float column, string warning)
    {
        using var game = GameSetup.Start();
        var saved = game.SavedGame("..bbbbbbb", "line_2_h");
        // The stray cell joins the seven that fill the first row from column 2 on. Row 0, column 2
        // is therefore already held, and row 1, column -1 would come out as 1 * 9 - 1 = 8, the
        // last cell of the first row, if it were turned into an index unchecked.
        saved.cellsBusy = [.. saved.cellsBusy!, new(row, column, 0, "b")];
        Plant(game, mode, saved);

        game.Restart().OpenGame(mode, isContinue: true).Wait(1).Bot.Place(0, 0, 0);
        game.Wait(3).Blur().Focus();

        // The drop clears the first row, so nothing is left unless the stray cell was kept
        // somewhere.
        Assert.Empty(SavedGameOf(game, mode).cellsBusy!);
        AssertWarnedOnce(game, warning);
        Assert.DoesNotContain(game.Log, line => line.Message.Contains("does not exist", StringComparison.Ordinal));
    }

    [Fact]
    public void A_booster_introduction_saved_as_nothing_is_dropped_and_a_level_is_played_to_its_end()
    {
        using var game = GameSetup.Start();
        var tutorial = game.Profile().TutorialProgress;
        // The null is added behind the entries already there, or stands alone when the list itself
        // is null.
        game.Profile().TutorialProgress = tutorial with { showedBoostersIds = [.. tutorial.showedBoostersIds ?? [], null!] };

        // Waits for a tray with pieces or for a level that is already over, so the bot is not
        // asked to play before there is something to place.
        game.Restart().OpenLevel().Until(() => game.IsGameOver || game.Find<PolyominoesBarView>().PolyominoHolders.Count > 0);
        game.Bot.Finish();
        game.Until(() => game.IsGameOver, what: "the level's end");

        Assert.DoesNotContain(game.Profile().TutorialProgress.showedBoostersIds!, entry => entry is null);
        AssertWarnedOnce(game, "introduction(s) saved as nothing");
    }

    /// <summary>One drop of the line clears the first row: 18 points.</summary>
    [Theory]
    [InlineData(2_147_483_644, int.MaxValue, null)]
    [InlineData(-50, 18, "reads as 0")]
    public void A_saved_classic_score_out_of_its_range_is_played_on_from_the_nearest_sound_one(int score, int after, string? warning)
    {
        using var game = GameSetup.Start();
        // The dot stays in the tray after the line is dropped, so the score comes from one
        // placement only.
        game.Profile().GameProgression = game.SavedGame("..bbbbbbb", "line_2_h dot", score);

        game.Restart().OpenGame(GameMode.Classic, isContinue: true).Wait(1).Bot.Place(0, 0, 0);
        game.Wait(3).Blur().Focus();

        // 2,147,483,644 + 18 is 15 above the largest int, so the score stops there instead of
        // wrapping below zero; that saved score is valid in itself and brings no warning. The -50
        // is read as 0 and ends at 0 + 18 = 18. The score in play and the saved one must agree.
        Assert.Equal((after, after), (game.Score, game.Profile().GameProgression.score));
        if (warning is not null)
        {
            AssertWarnedOnce(game, warning);
        }
    }

    /// <summary>Today is a Wednesday, its week begun two days before; 364 and 728 days before, Wednesdays of weeks so numbered.</summary>
    [Theory]
    [InlineData(2, 999)]
    [InlineData(364, 0)]
    [InlineData(728, 0)]
    public void A_week_record_stays_for_its_own_week_only_not_for_a_week_of_the_same_number_a_year_before(int daysBefore, int best)
    {
        using var game = TestGame.Start(Preset.FullLobby);
        var day = Today.AddDays(-daysBefore);
        // Guards the test data: the week numbers have to be equal, or the record could be dropped
        // for its number alone and the year would not be tested.
        Assert.Equal(RecordProgress.GetWeekNumber(Today), RecordProgress.GetWeekNumber(day));
        var records = game.Profile().RecordProgress;
        records.weekProgress = new TimeUnitProgress { day = day.Day, month = day.Month, year = day.Year, recordValue = 999 };
        game.Profile().RecordProgress = records;

        game.Restart().OpenGame(GameMode.Classic).Until(NavigationRoutes.GameplayScene).Wait(4);

        // 999 survives only from two days before; from 364 or 728 days before, the week starts
        // again at 0.
        Assert.Equal(best, game.Get<ClassicModeModel>().RecordProgress.weekProgress.recordValue);
    }

    /// <summary>A classic game, or today's challenge, saved to continue.</summary>
    private static void Plant(TestGame game, GameMode mode, GameProgression saved)
    {
        var profile = game.Profile();
        if (mode == GameMode.Classic)
        {
            profile.GameProgression = saved;
            return;
        }

        var calendar = profile.CalendarProgress;
        CalendarDayProgress[] days = [new() { day = calendar.lastLevelDay, gameProgression = saved }];
        // Replaces the whole calendar with one month holding one day, the one last played, so that
        // continuing the challenge finds this game.
        calendar.calendarMonthProgress = [new() { year = calendar.lastLevelYear, month = calendar.lastLevelMonth, daysProgress = days }];
        profile.CalendarProgress = calendar;
    }

    /// <summary>
    /// Reads back from the place each mode saves to. The challenge is found by its day number
    /// alone, without the month, so Single throws if two saved months hold that day or none does.
    /// </summary>
    private static GameProgression SavedGameOf(TestGame game, GameMode mode) => mode switch
    {
        GameMode.Classic => game.Profile().GameProgression,
        GameMode.Mix => game.Profile().JourneyProgress.gameProgression.generalProgress,
        _ => game.Profile().CalendarProgress.calendarMonthProgress!.SelectMany(month => month.daysProgress ?? [])
            .Single(day => day.day == game.Profile().CalendarProgress.lastLevelDay).gameProgression,
    };

    /// <summary>
    /// Fails on no match as well as on two, and counts only lines logged as warnings, so the same
    /// text logged as an error does not pass.
    /// </summary>
    internal static void AssertWarnedOnce(TestGame game, string text) =>
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains(text, StringComparison.Ordinal));

    private static TestGameOptions Quiet() => new()
    {
        Content = QuietContent.OverTheMap(),
    };
}
