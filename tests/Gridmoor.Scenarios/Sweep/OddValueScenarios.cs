/*
 * Plants a value the game cannot mean, in the player's saved profile or in published content, and
 * checks what the game reads in its place. The scenarios of saved values start a game, change part
 * of its profile, assign that part back and restart, because the odd value has to be met by a
 * start. The scenarios of content edit a ContentHost and pass it in the launch options, and the
 * last one edits it again between two starts. The log is checked as well, by AssertWarnedOnce or
 * by matching lines here. Some scenarios note the log's length before the restart, so that lines
 * of the first launch are not counted.
 */
using Gridmoor.Driver;
using Gridmoor.Driver.Soak;
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Hosting.Content;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Persistence;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>Odd values that the sweep found beyond those named before it: each read as the nearest sound one, and told once.</summary>
public sealed class OddValueScenarios
{
    /// <summary>
    /// Written into the recipes and then searched for in the warnings, so both sides have to use
    /// this one text.
    /// </summary>
    private const string UnknownGoal = "no-such-goal";

    /// <summary>
    /// A saved -5 counts as 0, and the win makes it 1. A saved int.MaxValue ends at MostLevelsWon,
    /// because the win must not carry the streak past that limit.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, JourneyProgress.MostLevelsWon)]
    [InlineData(-5, 1)]
    public void A_win_streak_saved_out_of_range_grows_from_the_nearest_sound_count(int saved, int afterAWin)
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        // The unlocked flag is set together with the streak, so the result does not hang on
        // whether the preset had unlocked the feature.
        var journey = game.Profile().JourneyProgress;
        (journey.winStreakProgress.currentStreak, journey.winStreakProgress.hasFeatureBeenUnlocked) = (saved, true);
        game.Profile().JourneyProgress = journey;

        // The restart makes the game read the planted streak; only then does the win add to it.
        game.Restart().WinTheLevel();

        Assert.Equal(afterAWin, game.Profile().JourneyProgress.winStreakProgress.currentStreak);
        // -2147483648 is what int.MaxValue becomes when one is added and it wraps. -5 would be the
        // saved count shown raw, and -4 the same count after the win.
        Assert.False(game.Sees("-2147483648") || game.Sees("-5") || game.Sees("-4"), "the streak showed below 0");
        // These are the leading digits of int.MaxValue, 2147483647, so a streak shown without its
        // limit is caught here.
        Assert.False(game.Sees("2147483"), "the streak showed at a whole number's end");
        OddSavedValueScenarios.AssertWarnedOnce(game, $"The saved win streak {saved} is read as");
    }

    /// <summary>
    /// Unlike the streak, the score has no lower limit at the top: int.MaxValue must stay as it is
    /// instead of wrapping below 0. A saved -3 counts as 0 and becomes 1 with the win.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-3, 1)]
    public void A_tournament_score_saved_out_of_range_grows_from_the_nearest_sound_count(int saved, int afterAWin)
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        // The score belongs to the player's progression in a tournament, so one is started and
        // taken through a restart before its data is changed.
        game.PastTutorials().StartTournament().Restart();
        var tourney = game.Profile().TourneyData;
        tourney.playerProgression.score = saved;
        game.Profile().TourneyData = tourney;

        game.Restart().WinTheLevel();

        Assert.Equal(afterAWin, game.TournamentPoints);
        // -3 would be the saved score shown raw, -2 that score after one win, and -2147483648 the
        // wrap of int.MaxValue + 1.
        Assert.False(game.Sees("-2147483648") || game.Sees("-3") || game.Sees("-2"), "the score showed below 0");
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(1)]
    public void A_tournament_point_level_saved_past_the_levels_won_is_held_at_their_count_and_told_once(int past)
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        var won = game.Profile().JourneyProgress.numberOfCompletedJourneys;
        // A past of 1 gives the smallest level that is too high, won + 1. int.MaxValue is used as
        // it is, because adding won to it would overflow into a negative level.
        var saved = past == int.MaxValue ? past : won + past;
        var tourney = game.Profile().TourneyData;
        tourney.playerProgression.pointLevel = saved;
        game.Profile().TourneyData = tourney;

        game.Restart();

        // No level is won after the restart, so the count taken at the beginning is still the one
        // to compare with.
        Assert.Equal(won, game.Profile().TourneyData.playerProgression.pointLevel);
        OddSavedValueScenarios.AssertWarnedOnce(game, $"The saved tournament point level {saved} is past the {won} journey levels won");
    }

    [Fact]
    public void A_saved_last_viewed_picture_that_the_event_does_not_have_is_read_as_the_one_receiving_pieces_and_told_once()
    {
        const string unknown = "no-such-picture";
        using var game = TestGame.Start(new Preset(20)).UntilPuzzleEvent().SeePuzzleWelcome();
        var journey = game.Profile().JourneyProgress;
        journey.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.lastViewedPuzzleId = unknown;
        game.Profile().JourneyProgress = journey;

        // The wait gives the event's screen time to open by itself; without it the check that it
        // stayed closed could pass too early.
        game.Restart().UntilPuzzleEvent().Wait(3);

        // Read again after the restart, since the check is about what the game now holds and not
        // about the values planted above.
        var progress = game.PuzzleEventData.liveOpsPuzzleEventProgress;
        Assert.Equal(progress.assembledPuzzleName, progress.lastViewedPuzzleId);
        Assert.False(game.IsOpen(NavigationRoutes.GameplayScene), "the event's screen opened by itself");
        OddSavedValueScenarios.AssertWarnedOnce(game, $"The saved last viewed puzzle {unknown} is no picture of event");
    }

    [Fact]
    public void A_saved_last_viewed_picture_that_the_event_does_not_have_names_what_it_is_read_as_when_every_picture_is_complete()
    {
        using var game = TestGame.Start(new Preset(20)).UntilPuzzleEvent().SeePuzzleWelcome();
        var journey = game.Profile().JourneyProgress;
        // Taken by reference, so that the edits below land inside journey, which is then assigned
        // back to the profile as a whole.
        ref var progress = ref journey.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress;
        progress.lastViewedPuzzleId = "no-such-picture";
        // Pairs each picture with the index of a detail, not with the detail, because the loop
        // writes through the details collection in place. A picture with two details gives the
        // indexes 0 and 1.
        foreach (var piece in progress.puzzleEvents!.SelectMany(picture => picture.details!.Select((_, at) => (picture, at))))
        {
            (piece.picture.details![piece.at].isUnlocked, piece.picture.details[piece.at].isCollected) = (true, true);
        }

        game.Profile().JourneyProgress = journey;

        game.Restart().UntilPuzzleEvent().Wait(3);

        Assert.False(game.IsOpen(NavigationRoutes.GameplayScene), "the event's screen opened by itself");
        const string Told = "The saved last viewed puzzle no-such-picture is no picture of event";
        OddSavedValueScenarios.AssertWarnedOnce(game, Told);
        // No picture receives pieces once every one is complete: the line named none, read as an empty name.
        Assert.DoesNotContain("read as , ", game.Log.Single(line => line.Message.Contains(Told, StringComparison.Ordinal)).Message,
            StringComparison.Ordinal);
    }

    [Fact]
    public void A_daily_reward_whose_picture_is_unknown_is_told_once_however_often_its_card_is_drawn()
    {
        const string unknown = "no-such-icon";
        var content = new ContentHost().Edit<DailyRewardsCollection>(cards =>
        {
            // Each reward of each card gets the unknown icon, so the scenario does not depend on
            // which card the popup draws.
            foreach (var reward in cards.Items.SelectMany(card => card.rewards))
            {
                reward.iconId = unknown;
            }
        });
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = content }).SeePuzzleWelcome();
        var before = game.Log.Count;

        game.Restart().AtTheMap();
        // The popup must be closed before the next visit, so that each of the three openings draws
        // its card anew.
        for (var visit = 0; visit < 3; visit++)
        {
            game.Open(NavigationRoutes.DailyRewardPopup).Until(NavigationRoutes.DailyRewardPopup).Wait(1)
                .Tap("DailyRewardPopupView/CloseButton").UntilClosed(NavigationRoutes.DailyRewardPopup);
        }

        Assert.Empty(game.UnexpectedErrors);
        // A line of any level counts if it names the icon, so a repeated report from the second or
        // third visit fails here.
        Assert.Single(game.Log.Skip(before), line => line.Message.Contains(unknown, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row holds the field, the value published for it and the value the game must read
    /// instead. The least is 1 for some fields and 0 for others, so it is given by row.
    /// </summary>
    public static TheoryData<string, int, int> OddSettings => new()
    {
        { nameof(GameSettings.challengeMaxScore), -1, 1 },
        { nameof(GameSettings.challengeMaxScore), int.MinValue, 1 },
        { nameof(BrainFeatureSettings.openFromLevel), int.MinValue, 1 },
        { nameof(GameSettings.tournamentOpenFromLevel), int.MinValue, 0 },
        { nameof(GameSettings.regularLobbyOpenFromLevel), int.MinValue, 0 },
        { nameof(GameSettings.puzzleEventOpenFromLevel), -1, 0 },
    };

    [Theory]
    [MemberData(nameof(OddSettings))]
    public void A_setting_below_the_least_it_can_mean_is_read_as_that_least_and_never_shown(string field, int value, int least)
    {
        // This one field belongs to BrainFeatureSettings, so its row is planted and read through
        // that type. The other rows go through reflection on GameSettings, by the field's name.
        var isBrain = field == nameof(BrainFeatureSettings.openFromLevel);
        var setting = typeof(GameSettings).GetField(field)!;
        var content = isBrain
            ? new ContentHost().Edit<BrainFeatureSettings>(settings => settings.openFromLevel = value)
            : new ContentHost().Edit<GameSettings>(settings => setting.SetValue(settings, value));
        // Opened straight, the challenge has no day of the calendar chosen, and says so.
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = content }).AllowErrors("Layout id", "global layout");
        var before = game.Log.Count;
        // Gathers the labels of the map and of the challenge, so one check covers what either
        // screen showed.
        HashSet<string> shown = [];

        game.Restart().AtTheMap().Wait(1);
        shown.UnionWith(game.FindAll<Label>().Select(label => label.Text));
        game.OpenGame(GameMode.Challenge).Until(NavigationRoutes.GameplayScene).Wait(2);
        shown.UnionWith(game.FindAll<Label>().Select(label => label.Text));

        Assert.Empty(SweepCheck.OfShown(shown));
        var read = isBrain ? game.Get<BrainFeatureSettings>().openFromLevel : (int)setting.GetValue(game.Get<GameSettings>())!;
        Assert.Equal(least, read);
        // The match is case-sensitive: "openFromLevel of" does not match a warning about
        // tournamentOpenFromLevel, which has a capital O there.
        Assert.Single(game.Log.Skip(before), line => line.Level == LogLevel.Warning && line.Message.Contains($"{field} of {value}"));
    }

    [Fact]
    public void A_published_goal_of_a_type_the_game_does_not_know_is_dropped_with_a_warning()
    {
        var content = new ContentHost().Edit<MixLevelsCollection>(recipes =>
        {
            // All recipes are changed, so whichever one the opened level uses has the unknown
            // goal.
            foreach (var recipe in recipes.Items)
            {
                recipe.goalType2 = UnknownGoal;
            }
        });
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = content });

        // One move is played to show that the level still works with the goal dropped.
        game.OpenLevel().Until(() => game.State == GameplayState.GameActive).Bot.Play(moves: 1);

        Assert.Empty(game.UnexpectedErrors);
        Assert.Contains(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains(UnknownGoal, StringComparison.Ordinal));
    }

    /// <summary>
    /// The level last won on this version is played again with its goals; one of a save that kept none (the preset's) for a score.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_journey_published_without_recipes_plays_the_level_last_won_again_with_goals(bool isWonHere)
    {
        // Kept in a variable because the recipes are emptied later, between the first start and
        // the restart.
        var content = new ContentHost();
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = content });
        if (isWonHere)
        {
            game.OpenLevel().Bot.Win();
        }

        // Taken before the restart, so the goals expected below are those of the level as it was
        // won.
        var won = game.Get<IJourneyModel>().JourneyProgress;
        content.Edit<MixLevelsCollection>(recipes => recipes.Items = []);

        // The wait also ends on a game over, so a level that is over at once fails on the state
        // check below and not by running out of time.
        game.Restart().OpenLevel()
            .Until(() => game.IsGameOver || game.State == GameplayState.GameActive && WayOn.IsHandReady(game), 8, "a hand");

        Assert.Equal(GameplayState.GameActive, game.State);
        var goals = game.Get<MixModeModel>().GemDatas.Value;
        Assert.Equal(isWonHere ? won.gameProgression.gemDatas?.Select(goal => goal.id) : ["score"], goals?.Select(goal => goal.id));
        Assert.Contains(goals!, goal => goal.amount > 0);
        // The count before finishing shows that the bot made further moves, and that the game over
        // came from play.
        var moves = game.Bot.Moves;
        game.Bot.Finish();
        Assert.True(game.IsGameOver && game.Bot.Moves > moves, "the level was not played to its end");
        Assert.Empty(game.UnexpectedErrors);
        // The whole log is searched here, so a "No recipe" warning from the first start, when the
        // recipes were still there, would also fail.
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("No recipe", StringComparison.Ordinal));
    }
}
