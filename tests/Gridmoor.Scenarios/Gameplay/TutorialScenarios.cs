/*
 * Plays the journey, challenge, classic and rope tutorials through the driver and checks what they
 * show, what they report to analytics and how they hand over to the game. PlayTutorialSteps makes
 * the given number of correct moves and runs its callback after each, which is where the scenarios
 * sample goals, lives or sprites. While a tutorial is up the state is Tutorial; Continue or Skip
 * has to bring GameActive. FreshPlayer gives the first launch that the level tutorials need, and
 * Reported turns analytics events into short strings to compare.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Challenge.Views;
using Gridmoor.Game.Gameplay.Tutorials.Common.Views;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Views;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Gameplay;

public sealed class TutorialScenarios
{
    private const int RopeLevel = 16;

    /// <summary>
    /// Each list holds five readings, one before the first step and one after each of the four.
    /// Level 3 has three goals, so its readings are triples: 2 2 2 becomes 1 2 2 after the first
    /// step, and the last step takes one from all three.
    /// </summary>
    [Theory]
    [InlineData(1, "block", "42, 33, 24, 15, 0")]
    [InlineData(2, "score", "126, 108, 81, 45, 0")]
    [InlineData(3, "gem", "2 2 2, 1 2 2, 1 1 2, 1 1 1, 0 0 0")]
    public void A_goal_tutorial_counts_its_goal_down_and_then_starts_the_level(int level, string type, string amounts)
    {
        using var game = FreshPlayer().OpenLevel(level, withTutorial: true).Wait(1);
        var view = game.Find<MixModeTutorialView>();
        string Goals() => string.Join(' ', view.MixModeGoalsView.GameGoals.Select(goal => goal.CurrentAmount));
        List<string> seen = [Goals()];

        // A drop that misses, made before the steps. It changes no goal but counts as a movement,
        // which is why the first completed step below reports 2 movements and the others 1.
        game.Bot.Place(1, 0, 0);
        game.PlayTutorialSteps(4, () => seen.Add(Goals()));
        game.Tap("CompleteTutorialView/ContinueButton").UntilState(GameplayState.GameActive);

        Assert.Equal(amounts, string.Join(", ", seen));
        // The start is reported with attempt 0 here, while the completed steps of the same run
        // carry attempt 1.
        Assert.Equal([$"{type} 0"], Reported(game, AnalyticsEvents.TutorialStarted, "type", "Attempt"));
        Assert.Equal(["1 2", "1 1", "1 1", "1 1"], Reported(game, AnalyticsEvents.TutorialCompleted, "Attempt", "Movements"));
        Assert.False(game.Get<MixModeModel>().IsTutorialNeeded());
    }

    [Fact]
    public void The_hand_passes_behind_the_tip_and_never_hides_what_it_says()
    {
        using var game = FreshPlayer().OpenLevel(3, withTutorial: true);
        var view = game.Find<MixModeTutorialView>();
        var drawn = view.Descendants().ToList();
        // Descendants come in drawing order, so the one with the higher index is painted over the
        // other.
        var (hand, tip) = (drawn.IndexOf(view.TutorialHand), drawn.IndexOf(view.Prompt));
        var met = 0;

        game.PlayTutorialSteps(4, () =>
        {
            for (var frame = 0; frame < 150; frame++)
            {
                game.Step();
                // Counts the frames in which a visible sprite of the hand overlaps the tip.
                met += view.TutorialHand.ActiveInTree && view.TutorialHand.Descendants().OfType<Sprite>().Any(
                    sprite => Selector.IsVisible(sprite) && sprite.WorldRect.Overlaps(view.Prompt.WorldRect)) ? 1 : 0;
            }
        });

        // Without a real crossing the order check below would prove nothing, so at least one is
        // required.
        Assert.True(met > 0, "the hand never crossed the tip");
        Assert.True(tip > hand, "the hand is drawn over the tip");
    }

    [Theory]
    [InlineData("journey")]
    [InlineData("classic")]
    public void After_the_first_pick_up_a_missed_drop_brings_back_neither_the_hand_nor_the_tip(string tutorial)
    {
        // The same check runs on two tutorials: the one of a journey level, and the classic one
        // that the guide opens from the lobby's settings.
        using var game = tutorial == "journey"
            ? FreshPlayer().OpenLevel(2, withTutorial: true).Wait(1)
            : TestGame.Start(Preset.FullLobby).Tap("SettingsButton").Tap("GuideButton").Wait(1);
        var view = game.Find<BoardTutorialView>();
        Assert.True(view.TutorialHand.ActiveInTree);

        foreach (var attempt in Enumerable.Range(0, 2))
        {
            // The drop misses the step's target, so the step stays open. The wait leaves time for
            // a hand or tip to come back if it were going to.
            game.Bot.Place(1, 0, 0).Wait(3);

            Assert.False(view.TutorialHand.ActiveInTree, $"the hand is back after miss {attempt + 1}");
            Assert.False(view.Prompt.ActiveInTree, $"the tip is back after miss {attempt + 1}");
        }

        // Only a correct move ends the silence: the following step starts with its own hand.
        game.PlayTutorialSteps(1);
        Assert.True(view.TutorialHand.ActiveInTree, "the next step shows its hand");
    }

    [Fact]
    public void The_level_waits_for_the_tutorial_that_try_again_opens()
    {
        using var game = FreshPlayer().OpenLevel(1, withTutorial: true).Wait(1);
        game.PlayTutorialSteps(4);

        // Try again opens the classic tutorial over the level. The wait gives the level time to
        // start wrongly underneath before the state is checked.
        game.Tap("CompleteTutorialView/RestartButton").Until(NavigationRoutes.ClassicTutorialPopup).Wait(3);

        Assert.Equal(GameplayState.Tutorial, game.State);
        game.Tap("SkipTutorialButton").UntilState(GameplayState.GameActive);
    }

    [Fact]
    public void Skipping_during_a_clear_starts_the_level_and_the_tutorial_never_returns()
    {
        using var game = FreshPlayer().Tap("Allow").Tap("StartButton").Until(NavigationRoutes.JourneyMixModeTutorialPopup);

        // There is no wait between the move and the skip, so the skip lands while the clear is
        // still running.
        game.Bot.Play(1).Tap("SkipTutorialButton").UntilState(GameplayState.GameActive).Wait(3);

        Assert.Empty(game.Events(AnalyticsEvents.TutorialCompleted));
        Assert.Single(game.Events(AnalyticsEvents.TutorialSkipped));
        // No step is played or skipped after the restart, so reaching GameActive shows that the
        // tutorial did not open again.
        game.Restart().OpenLevel(withTutorial: true).UntilState(GameplayState.GameActive);
    }

    [Fact]
    public void The_rope_hint_leaves_the_tray_in_reach_and_goes_at_the_first_touch()
    {
        using var game = FreshPlayer().SkipBoosterGifts().OpenLevel(RopeLevel, withTutorial: true)
            .Until(NavigationRoutes.RopeBlockersTutorial).Wait(1);
        var tray = game.Find<PolyominoesBarView>();
        // While the hint is open the tray has a sorting order of its own, which keeps it above the
        // popup; null means it is back in its normal place.
        Assert.NotNull(tray.SortingOrder);

        game.Tap("RopeBlockersTutorialPopupView").UntilClosed(NavigationRoutes.RopeBlockersTutorial);

        Assert.Null(tray.SortingOrder);
        Assert.False(game.Get<MixModeModel>().IsTutorialNeeded());
    }

    [Fact]
    public void The_first_challenge_wears_down_a_block_with_lives()
    {
        using var game = FreshPlayer();
        game.PlayedTodaysChallenge();
        var view = game.OpenGame(GameMode.Challenge).Until(NavigationRoutes.ChallengeTutorialPopup).Wait(1)
            .Find<GameplayChallengeTutorialView>();
        // The block with lives sits in the middle cell of the 9 by 9 board.
        var centre = view.StandardSquareGridBox.GridCellViews[BoardGeometry.Index(4, 4)];
        List<(int? Lives, int Points)> seen = [];

        game.PlayTutorialSteps(4, () => seen.Add((centre.SnapBlock?.NumberOfLives, view.CountGoals.Shown)));
        game.Tap("CompleteTutorialView/ContinueButton").UntilState(GameplayState.GameActive);

        // The first step leaves the block and the points alone. Each later step adds 18 points and
        // takes a life: 2, 1, 0, and then null, as a block with 0 lives still stands until one
        // more clear removes it.
        Assert.Equal([(2, 0), (1, 18), (0, 36), (null, 54)], seen);
        Assert.True(game.Tutorials().IsChallengeTutorialCompleted);
    }

    [Fact]
    public void The_first_challenge_step_shows_its_board_with_no_tip_and_no_caption()
    {
        using var game = FreshPlayer();
        game.PlayedTodaysChallenge();
        var view = game.OpenGame(GameMode.Challenge).Until(NavigationRoutes.ChallengeTutorialPopup).Wait(1)
            .Find<GameplayChallengeTutorialView>();

        Assert.False(view.Prompt.ActiveInTree, "step 1 shows a tip");
        Assert.False(game.Sees(game.Localized("tutorial/title")), "the tutorial shows a caption");
        // The tip belongs to the second step, so one step has to be played before it can be read.
        game.PlayTutorialSteps(1).Wait(1);
        Assert.True(view.Prompt.ActiveInTree, "step 2 shows no tip");
        Assert.Equal(game.Localized("challenge_tutorial/tooltip_collect_goal"), view.Prompt.Text);
    }

    [Fact]
    public void Restart_replays_the_challenge_tutorial_and_the_game_can_be_played_afterwards()
    {
        using var game = FreshPlayer();
        game.PlayedTodaysChallenge();
        game.OpenGame(GameMode.Challenge).Until(NavigationRoutes.ChallengeTutorialPopup).Wait(1).PlayTutorialSteps(4);

        game.Tap("CompleteTutorialView/RestartButton").Wait(3);
        Assert.Equal(GameplayState.Tutorial, game.State);
        game.PlayTutorialSteps(4);
        game.Tap("CompleteTutorialView/ContinueButton").UntilState(GameplayState.GameActive).Wait(1);
        var before = game.Board;

        // The restart counts as a new attempt and reports its own start.
        Assert.Equal(["1", "2"], Reported(game, AnalyticsEvents.TutorialStarted, "Attempt"));
        // A move that changes the board shows that the game under the tutorial accepts drops
        // again.
        Assert.NotEqual(before, game.Bot.Play(1).Board);
    }

    [Fact]
    public void The_guide_plays_the_classic_steps_and_restart_replays_them()
    {
        using var game = TestGame.Start(Preset.FullLobby).Tap("SettingsButton").Tap("GuideButton").Wait(1);

        game.PlayTutorialSteps(3);
        game.Tap("CompleteTutorialView/RestartButton").Wait(1);
        // One step after the restart is enough to show both effects: the attempt rises to 2 and
        // the steps begin again at the vertical line.
        game.PlayTutorialSteps(1);

        Assert.Equal(
            ["1 vertical line", "1 horizontal line", "1 square line", "2 vertical line"],
            Reported(game, AnalyticsEvents.TutorialCompleted, "Attempt", "Step"));
    }

    [Fact]
    public void The_classic_tutorial_reports_its_completion_before_its_last_step()
    {
        TestGame? running = null;
        // Stays at -1 until the attribution event is logged, so the check for 2 also fails if that
        // event never comes.
        var stepsReportedBefore = -1;
        TestGameOptions options = new()
        {
            OnLog = line =>
            {
                // Log lines arrive while the game is still starting, when running is null, and
                // these are passed over. The test for a negative count keeps the first match only.
                if (running is not null && stepsReportedBefore < 0
                    && line.Message == $"AttributionEventSent: {AttributionEvents.TutorialCompletion}")
                {
                    stepsReportedBefore = running.Events(AnalyticsEvents.TutorialCompleted).Count;
                }
            },
        };
        using var game = running = TestGame.Start(Preset.FullLobby, options).Tap("SettingsButton").Tap("GuideButton").Wait(1);

        game.PlayTutorialSteps(3);

        // Two steps were reported when the attribution event went out and three at the end, so it
        // came before the report of the last step.
        Assert.Equal(2, stepsReportedBefore);
        Assert.Equal(3, game.Events(AnalyticsEvents.TutorialCompleted).Count);
    }

    [Fact]
    public void The_guide_over_a_level_leaves_that_level_as_it_was()
    {
        using var game = LobbySteps.NewPlayer().OpenLevel(1).Bot.Play(1).Wait(1);
        var before = game.Board;

        game.Tap("SettingsButton").Tap("GuideButton").Wait(1).PlayTutorialSteps(4);
        // Restarting and then skipping takes the guide through both ways of leaving a run before
        // the level's board is compared.
        game.Tap("CompleteTutorialView/RestartButton").Until(NavigationRoutes.ClassicTutorialPopup).Wait(1);
        game.Tap("SkipTutorialButton").Wait(1);

        Assert.Equal(before, game.Board);
    }

    private static TestGame FreshPlayer() => TestGame.Launch().Tap("AcceptAll").AtTheMap();

    /// <summary>
    /// Gives one string per event, in the order reported, with the values of the keys joined by
    /// spaces: Attempt 1 and Step "vertical line" become "1 vertical line". An event without
    /// parameters throws.
    /// </summary>
    private static IEnumerable<string> Reported(TestGame game, string name, params string[] keys) =>
        game.Events(name).Select(parameters => string.Join(' ', keys.Select(key => parameters![key])));
}
