/*
 * Plays a running game to check the brain's daily score, its levels, its notices and popups, and
 * its change of day at midnight. Each scenario starts its own game; several use a prepared board
 * whose first drop completes a row, and write brain.Score directly to stand just below a
 * threshold. Points are counted up over time, so a scenario either waits on BrainStatus before
 * going on or acts while the count still runs. OpenedRoutes then tells which popups came up, and
 * the profile's day entries tell what was kept.
 */
using Gridmoor.Driver;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Interfaces;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Ui;

namespace Gridmoor.Scenarios.Gameplay;

public sealed class BrainScenarios
{
    [Fact]
    public void The_brain_climbs_its_levels_across_modes_and_congratulates_once_a_day()
    {
        using var game = GameSetup.Start(hasBrain: true).OpenGame(GameMode.Classic);
        var brain = game.Brain;
        List<(BrainLevel, int)> levels = [];

        PlayUntil(200);
        // Read before the classic game closes, so that the comparison after the challenge opens
        // shows the day's score passing between modes unchanged.
        var carried = brain.Score.Value;
        game.Find<ClassicModeGameplayView>().CloseButton!.Click();
        game.Wait(3).OpenGame(GameMode.Challenge);
        Assert.Equal(carried, brain.Score.Value);

        PlayUntil(560);
        // Each level must be reached once, in this order, and with the score already in the
        // matching quarter of the day's goal.
        Assert.Equal([(BrainLevel.Smart, 1), (BrainLevel.Erudite, 2), (BrainLevel.Wise, 3), (BrainLevel.Genius, 4)], levels);
        // The goal is already reached here, so moves played after the relaunch must not add a
        // second congratulation.
        game.Relaunch().OpenGame(GameMode.Classic).Bot.Play(3).Wait(3);
        Assert.Single(game.OpenedRoutes, NavigationRoutes.CongratulationsBrainPopup);

        void PlayUntil(int points)
        {
            // Integer division gives the quarters completed when the level changes: with a goal of
            // 400, a score of 100 gives 1 and 399 gives 3.
            brain.BrainLevel.AddListener(level => levels.Add((level, brain.Score.Value * 4 / brain.DayProgress.maxScore)), false);
            while (brain.Score.Value < points)
            {
                // Plays one move and waits until it is no longer being scored, so that the loop's
                // condition reads a settled score and overshoots by one move at most.
                game.Bot.Play(1).Until(() => brain.BrainStatus.Value != BrainStatus.Scored);
            }
        }
    }

    [Fact]
    public void A_journey_level_s_end_reports_the_brain_score_of_the_day()
    {
        using var game = GameSetup.Start(hasBrain: true);
        // The tutorial is skipped only if its button can be tapped, so the scenario runs with or
        // without it.
        if (game.OpenLevel(2).Wait(2).CanTap("SkipTutorialButton"))
        {
            game.Tap("SkipTutorialButton");
        }

        game.Bot.Win().Until(() => game.Events(AnalyticsEvents.GemGameOver).Count > 0);

        // Rules out zero, with which the equality below could hold although nothing had been
        // scored or reported.
        Assert.InRange(game.Brain.Score.Value, 1, int.MaxValue);
        Assert.Equal(game.Brain.Score.Value, Convert.ToInt32(game.UserProperty(UserProperties.DailyScore)));
    }

    [Fact]
    public void Every_user_of_the_brain_widget_presenter_is_given_one_of_its_own()
    {
        using var game = GameSetup.Start(hasBrain: true);

        Assert.NotSame(game.Get<IGameplayBrainWidgetPresenter>(), game.Get<IGameplayBrainWidgetPresenter>());
    }

    [Fact]
    public void A_winning_drop_names_the_level_that_it_reached()
    {
        using var game = GameSetup.Start(hasBrain: true).ContinueLevel("..bbbbbbb", "line_2_h dot", missingOfHundred: 9).Wait(1);
        var brain = game.Brain;
        // Five points short of the first quarter, so the drop crosses it: with a goal of 400 the
        // score starts at 95 and Smart begins at 100.
        brain.Score.Value = (brain.DayProgress.maxScore / 4) - 5;

        // The drop's points join a long count-up, which goes on past the win.
        game.Bot.Place(0, 0, 0).UntilState(GameplayState.GameWin).Until(() => brain.BrainStatus.Value == BrainStatus.Default);

        Assert.Equal(BrainLevel.Smart, brain.BrainLevel.Value);
        Assert.Contains("Smart", Selector.TextsIn(game.Find<GameplayBrainWidgetView>()));
    }

    /// <summary>
    /// The goal reached by the winning drop, the brain tapped as that drop lands, and the brain tapped once the level is won.
    /// </summary>
    [Theory]
    [InlineData("goal")]
    [InlineData("tap on landing")]
    [InlineData("tap after win")]
    public void A_brain_popup_never_hides_under_the_win_screens_of_a_level(string when)
    {
        using var game = GameSetup.Start(hasBrain: true).ContinueLevel("..bbbbbbb", "line_2_h dot", missingOfHundred: 9).Wait(1);
        var brain = game.Brain;
        var state = game.Get<GameplayStateModel>().State;
        var (popup, button) = when == "goal"
            ? (NavigationRoutes.CongratulationsBrainPopup, "CongratulationBrainPopupView/ContinueButton")
            : (NavigationRoutes.MainBrainPopup, "MainBrainPopupView/CloseButton");
        // Only the goal case starts within the drop's reach of the goal; the tap cases start at
        // zero, so that a congratulation does not mix with the popup they open.
        brain.Score.Value = when == "goal" ? brain.DayProgress.maxScore - 5 : 0;
        // Lets any count-up from the score just written end first, so that what follows comes from
        // the drop.
        game.Until(() => brain.BrainStatus.Value == BrainStatus.Default, seconds: 60);

        game.Bot.Place(0, 0, 0);
        if (when == "tap on landing")
        {
            // Proves that the tap comes before the win is declared; otherwise this case would
            // repeat the tap after the win.
            Assert.NotEqual(GameplayState.GameWin, state.Value);
            game.Find<GameplayBrainWidgetView>().ButtonMainBrain.Click();
        }

        game.UntilState(GameplayState.GameWin);
        if (when == "tap after win")
        {
            game.Find<GameplayBrainWidgetView>().ButtonMainBrain.Click();
            game.Until(NavigationRoutes.GameplayWinScreenMultiplierPopup, 30).Wait(1);
            // Checked a second after the win screen opened, so a brain popup that was merely late
            // would be caught too.
            Assert.DoesNotContain(popup, game.OpenedRoutes);
            return;
        }

        // The end of the level waits for the player to close the brain's popup, and then opens its screens.
        game.Until(popup).Wait(3);
        Assert.DoesNotContain(NavigationRoutes.GemResultTransitionPopup, game.OpenedRoutes);
        game.Tap(button).UntilClosed(popup).Until(NavigationRoutes.GameplayWinScreenMultiplierPopup, 30);
    }

    /// <summary>The guide opened from the settings while the count-up of the drop that reaches the goal runs on.</summary>
    [Theory]
    [InlineData(GameMode.Challenge, "GameplayChallengeTutorialView")]
    [InlineData(GameMode.Classic, "GameplayClassicTutorialView")]
    public void The_goals_congratulation_waits_for_the_guide_opened_over_the_game(GameMode mode, string guide)
    {
        // Replaces the crowded board's first nine cells with a row that has one gap, at the corner
        // where the dot is dropped.
        using var game = GameSetup.Start(hasBrain: true).Continue(mode, ".bbbbbbbb" + Boards.Crowded[9..], "dot cross");
        var brain = game.Brain;
        brain.Score.Value = brain.DayProgress.maxScore - 5;
        game.Until(() => brain.BrainStatus.Value == BrainStatus.Default, seconds: 60);

        game.Bot.Place(0, 0, 0);
        // The guide is opened without waiting for the count-up, then kept open for five seconds to
        // give the congratulation time to come up wrongly.
        game.Tap("SettingsButton").Tap("GuideButton").Until(() => game.Sees(guide), 5, "the guide").Wait(5);

        Assert.DoesNotContain(NavigationRoutes.CongratulationsBrainPopup, game.OpenedRoutes);
        game.Until(() => game.CanTap($"{guide}/SkipTutorialButton"), 10, "the guide's skip").Tap($"{guide}/SkipTutorialButton")
            .Until(NavigationRoutes.CongratulationsBrainPopup, 10)
            .Tap("CongratulationBrainPopupView/ContinueButton").UntilClosed(NavigationRoutes.CongratulationsBrainPopup);
    }

    /// <summary>Midnight passes while the guide holds the congratulation back: the new day, at nothing yet, is not congratulated.</summary>
    [Fact]
    public void A_congratulation_held_back_past_midnight_is_not_given_to_the_new_day()
    {
        const string Guide = "GameplayClassicTutorialView";
        using var game = GameSetup.Start(hasBrain: true).Continue(GameMode.Classic, ".bbbbbbbb" + Boards.Crowded[9..], "dot cross");
        var brain = game.Brain;
        brain.Score.Value = brain.DayProgress.maxScore - 5;
        game.Until(() => brain.BrainStatus.Value == BrainStatus.Default, seconds: 60);

        game.Bot.Place(0, 0, 0);
        game.Tap("SettingsButton").Tap("GuideButton").Until(() => game.Sees(Guide), 5, "the guide").Wait(5);
        // The time left is read only now, after the waits above, and two seconds more carry the
        // clock past midnight: with 3600 seconds left it skips 3602.
        game.Skip(TimeSpan.FromSeconds(brain.GetTotalSecondsToTomorrow() + 2)).Wait(3);
        game.Until(() => game.CanTap($"{Guide}/SkipTutorialButton"), 10, "the guide's skip").Tap($"{Guide}/SkipTutorialButton").Wait(5);

        Assert.DoesNotContain(NavigationRoutes.CongratulationsBrainPopup, game.OpenedRoutes);
        var days = game.Profile().BrainProgress.brainDayProgress!;
        // Leaves out the first entry, the day the goal was reached. Comparing whole sequences also
        // requires exactly one new day, with no congratulation marked as shown and no points.
        Assert.Equal([(false, 0)], days.Skip(1).Select(day => (day.isShowCongratsPopup, day.score)));
    }

    /// <summary>Today's goal as a level opens, and the notice of a new level that a score brings.</summary>
    [Theory]
    [InlineData("Today's brain goal")]
    [InlineData("New brain level")]
    public void On_a_level_a_brain_bubble_covers_neither_the_board_nor_a_booster_and_the_boosters_come_back(string text)
    {
        using var game = TestGame.Start(new Preset(17)).OpenLevel();
        var (board, boosters) = (game.Find<StandardSquareGridBox>(), game.Find<BoostersPanelView>().ButtonBoosterContainer.Children);
        // The checks over the boosters below would pass on an empty row, so it must hold some.
        Assert.NotEmpty(boosters);
        if (text != "Today's brain goal")
        {
            var brain = game.Brain;
            // Exactly a quarter of the goal brings the first new level and its notice; the other
            // case needs no score, as its bubble comes with the level's opening.
            brain.Score.Value = brain.DayProgress.maxScore / 4;
        }

        // The extra half second lets the bubble settle before its rectangle is measured.
        game.Until(() => Bubble() is not null, 20, $"\"{text}\"").Wait(0.5);
        var box = Bubble()!.Body.WorldRect;

        Assert.False(box.Overlaps(board.WorldRect), $"{box} lies over the board at {board.WorldRect}");
        Assert.DoesNotContain(boosters, booster => Selector.IsVisible(booster) && booster.WorldRect.Overlaps(box));
        // A booster hidden for the bubble must not take taps either: a hit test at its centre may
        // not land inside it.
        Assert.DoesNotContain(boosters, booster => game.Loop.Stage.HitTest(booster.WorldRect.Center)?.IsInside(booster) == true);

        game.Until(() => Bubble() is null, 10, "the bubble to go").Wait(0.5);
        Assert.All(boosters, booster => Assert.NotNull(game.TapPoint(booster)));

        // Finds the bubble through a visible label that starts with the text, then climbs to the
        // HintBubble around it. It gives null when there is no such label, which is how the waits
        // above see it come and go.
        HintBubble? Bubble() =>
            game.FindAll<Label>().FirstOrDefault(label => label.Text.StartsWith(text, StringComparison.Ordinal)
            && Selector.IsVisible(label))
            ?.Closest<HintBubble>();
    }

    [Fact]
    public void A_gift_of_boosters_finds_their_row_in_view_and_the_goal_out_of_the_way()
    {
        using var game = TestGame.Start(new Preset(17));
        // Must come before the level opens, since it is the unseen tutorial that brings the popup
        // awaited below.
        game.BoosterTutorialsUnseen();

        game.OpenLevel(withTutorial: true).Until(NavigationRoutes.SingleBlockBoosterTutorialPopup).Wait(1);

        Assert.All(game.Find<BoostersPanelView>().ButtonBoosterContainer.Children, booster => Assert.Equal(1, booster.WorldAlpha));
        Assert.False(game.Sees("Today's brain goal"));
    }

    [Fact]
    public void Midnight_in_a_challenge_writes_no_pair_apart_that_the_table_does_not_settle()
    {
        using var game = GameSetup.Start(hasBrain: true).Continue(GameMode.Challenge, ".bbbbbbbb" + Boards.Crowded[9..], "dot cross");
        var watch = new ApartWatch(game.Writes);
        // This result is dropped; only the call after midnight is judged.
        watch.Unsettled();

        game.Skip(TimeSpan.FromSeconds(game.Brain.GetTotalSecondsToTomorrow() + 2)).Wait(3);

        // Two entries prove that the day did change, without which the check on the writes would
        // say nothing about midnight.
        Assert.Equal(2, game.Profile().BrainProgress.brainDayProgress!.Length);
        var unsettled = watch.Unsettled();
        Assert.True(unsettled.Count == 0, ApartWatch.Describe(unsettled));
    }

    [Fact]
    public void Midnight_during_a_count_up_starts_a_new_day_and_lets_the_game_end()
    {
        using var game = GameSetup.Start(hasBrain: true).Continue(GameMode.Classic, ".bbbbbbbb" + Boards.Crowded[9..], "dot cross");

        // Nothing waits between the drop and the skip, so the day changes while the points are
        // still being counted. Reaching GameLose shows that the interrupted count does not hold up
        // the end.
        game.Bot.Place(0, 0, 0).Skip(TimeSpan.FromDays(1)).UntilState(GameplayState.GameLose);

        // All 18 points stay with the day of the drop, and the new day starts at zero.
        Assert.Equal([18, 0], game.Profile().BrainProgress.brainDayProgress!.Select(day => day.score));
    }
}
