/*
 * Checks a journey level of blocks and goals from its opening to its result: what survives a
 * restart, how goals count, and what a loss or a win leaves in the profile. Most tests go through
 * Start, which edits the content so that level 4 plays a chosen recipe and level 5 is hard, and
 * then opens level 4. They compare snapshots taken before and after an event, with Field and Goals
 * turning the board and the goals into text. The last test starts from a preset instead and looks
 * at the result popup alone.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Result.Views;
using Gridmoor.Game.Lobby.Shell.Difficulty.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Journey;

public sealed class MixLevelScenarios
{
    private const int Level = 4;

    /// <summary>Gems, plain blocks and ropes.</summary>
    private const int RichRecipe = 18;

    [Fact]
    public void Closing_the_window_keeps_the_board_the_tray_and_the_goals()
    {
        using var game = Start(RichRecipe).Bot.Play(moves: 8).Wait(3);
        // The snapshot is taken after the wait of 3 that follows the eighth move, so that it does
        // not catch the board or the counters halfway through that move.
        var before = (game.Board, Goals(game));

        game.Relaunch().OpenLevel().Wait(1);

        Assert.Equal(before, (game.Board, Goals(game)));
    }

    [Fact]
    public void Ropes_start_as_plain_blocks_with_lives()
    {
        using var game = Start(RichRecipe);
        var ropes = game.Get<GameModeGridModel>().BusyCells.Value.Where(cell => cell.countLive > 0).Select(cell => cell.id);

        // The sequence must match in full: exactly six cells with lives, all with the plain
        // block's id.
        Assert.Equal(Enumerable.Repeat("b", 6), ropes);
    }

    [Theory]
    [InlineData("Score", true)]
    [InlineData("SCORE", false)]
    public void A_score_goal_is_known_by_its_id_with_the_first_letter_raised(string id, bool isScoreGoal)
    {
        using var game = Start(RichRecipe);
        var goals = game.Get<MixModeModel>().GemDatas;
        // The new goal goes to the front, so that index 0 finds it again after the move.
        goals.Value = [new GemData(id, 500), .. goals.Value!];

        game.Bot.Play(moves: 1);

        // Goals count down: a recognised score goal falls below 500 with the first move, while an
        // unrecognised one stays at 500.
        Assert.Equal(isScoreGoal, goals.Value[0].amount < 500);
    }

    [Fact]
    public void A_level_is_lost_once_and_retried_on_the_same_field()
    {
        using var game = Start(RichRecipe);
        // Field leaves the tray out, so the retry is held to the same cells and goals but not to
        // the same pieces in hand.
        var before = (Field(game), Goals(game));

        game.Bot.Lose().UntilState(GameplayState.GameLose);
        // The result check is called by hand with the level already lost, and focus is then lost
        // and regained; a loss recorded again by either would add a second result or attempt
        // below.
        game.Get<BlockInteractionModel>().CallGameResultChecked();
        game.Wait(1).Blur().Focus();

        Assert.Single(Progress(game).lastJourneyResults!);
        Assert.Equal(1, Progress(game).gameProgression.generalProgress.countAttemptPlayChallenge);
        game.Relaunch().OpenLevel();
        Assert.Equal(before, (Field(game), Goals(game)));
    }

    [Fact]
    public void Leaving_after_a_win_leaves_nothing_to_continue_and_the_next_level_has_its_own_difficulty()
    {
        using var game = Start(recipe: 2).Bot.Win();

        game.LeavingForTheLobby().Blur().Focus();

        Assert.Equal(Level, Progress(game).numberOfCompletedJourneys);
        Assert.False(Progress(game).gameProgression.generalProgress.isContinue);

        // The popup is opened directly with a win as its parameter, and its start button must then
        // close it and bring the next level into play.
        game.Open(NavigationRoutes.LoseJourneyPopup, new Dictionary<string, object?> { [NavigationParams.Win] = true })
            .Tap($"{nameof(ResultMixModeGamePopupView)}/StartButton")
            .UntilClosed(NavigationRoutes.LoseJourneyPopup)
            .UntilState(GameplayState.GameActive);
        // Hard is the difficulty Start gave to level 5, so it shows that the won level's own
        // difficulty was not carried over.
        Assert.Equal(GameDifficulty.Hard, game.LevelDifficulty);
        Assert.Single(game.Find<MixModeHardLevelView>().DifficultyDependantViews, view => view.Active);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_result_shows_the_next_hard_levels_storm_once(bool isWin)
    {
        using var game = TestGame.Start(new Preset(14)).OpenLevel().Wait(2);

        game.Open(NavigationRoutes.LoseJourneyPopup, new Dictionary<string, object?> { [NavigationParams.Win] = isWin }).Wait(3);

        var view = game.Find<ResultMixModeGamePopupView>();
        // The storm may appear in the staircase panel or as the fail icon, so both places are
        // counted; a sum of 1 rules out its being missing as well as its being shown twice.
        var shown = view.StaircasePanelView.Descendants().OfType<DifficultyDependentSingleObjectView>().Count(storm => storm.ActiveInTree)
            + (view.HardLevelView.FailIcon.ActiveInTree ? 1 : 0);
        Assert.Equal(1, shown);
    }

    /// <summary>
    /// Levels count from 1 and the list from 0: Items[Level - 1] is level 4, which gets the recipe,
    /// and Items[Level] is level 5, which becomes hard. The recipe must exist in the content, as
    /// its lookup is not checked for null.
    /// </summary>
    private static TestGame Start(int recipe) =>
        GameSetup.Start(content: content => content
                .Edit<CleanerSettings>(cleaner => cleaner.isActive = 0)
                .Edit<MixLevelsCollection>(recipes => recipes.GetRecipe(recipe)!.tutorial = "")
                .Edit<JourneyLevelsCollection>(
                    steps => (steps.Items[Level - 1].levelId, steps.Items[Level].difficulty) = ([recipe], GameDifficultiesNames.Hard)))
            .OpenLevel(Level);

    private static JourneyProgress Progress(TestGame game) => game.Journey().JourneyProgress;

    /// <summary>
    /// The board's text up to the first "slot", which is where the tray begins; a text without that
    /// word would make the range throw.
    /// </summary>
    private static string Field(TestGame game) => game.Board[..game.Board.IndexOf("slot", StringComparison.Ordinal)];

    /// <summary>
    /// Amounts are read from the goals on screen rather than from the model, so a comparison also
    /// covers what the player sees.
    /// </summary>
    private static string Goals(TestGame game) =>
        string.Join(' ', game.FindAll<GameGoal>().Select(goal => $"{goal.ID}:{goal.CurrentAmount}"));
}
