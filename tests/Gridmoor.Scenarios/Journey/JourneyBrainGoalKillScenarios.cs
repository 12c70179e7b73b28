using Gridmoor.Driver;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Journey;

/// <summary>
/// In a journey level, the drop that reaches the brain's goal saves its turn, then the brain's widget saves its day with the board as
/// it congratulates, and where the drop leaves no room, the board of its last chance after it: killed at any save of them, the day
/// comes back counting exactly the points of the board kept.
/// </summary>
public sealed class JourneyBrainGoalKillScenarios
{
    private const string Surrender = "CleanerPopupView/SurrenderButton";

    /// <summary>A row that the dot completes, over rows where no upright line of five fits, before or after the clear.</summary>
    private const string OneShortOfARow =
        "bbbbbbbb. b.b.b.b.b .b.b.b.b. b.b.b.b.b .b.b.b.b. b.b.b.b.b .b.b.b.b. b.b.b.b.b .b.b.b.b.";

    /// <summary>More points than the dot's drop gives, and fewer than its row's clear: the goal is reached as the row clears.</summary>
    private const int ShortOfTheGoal = 5;

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 8, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_after_the_drop_that_reaches_the_goal_keeps_the_day_with_the_board(int save)
    {
        using var game = GameSetup.Start(hasBrain: true).OpenLevel().Wait(1);
        var brain = game.Brain;
        var before = AllBrainScores(game);
        game.Bot.Play(moves: 3);

        // One point short of the goal, saved with the board by the focus loss: the next drop reaches it.
        var raised = brain.DayProgress.maxScore - 1;
        before += raised - brain.Score.Value;
        brain.Score.Value = raised;
        game.Until(() => brain.BrainStatus.Value == BrainStatus.Default, seconds: 60).Blur().Wait(1).Focus().Wait(1);

        game.DieAtSave(save).Bot.Play(moves: 1);
        game.TryUntil(() => game.IsDead || game.OpenedRoutes.Contains(NavigationRoutes.CongratulationsBrainPopup), 30);
        Assert.True(game.IsDead || save > 4, $"the drop and the congratulation made fewer than {save} saves");
        if (!game.IsDead)
        {
            game.Blur().Wait(1);
        }

        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        var level = game.Get<IUserProfile>().JourneyProgress.gameProgression.generalProgress;
        Assert.Equal(level.isContinue ? level.score : 0, AllBrainScores(game) - before);
    }

    /// <summary>
    /// The drop that reaches the goal also leaves the long piece no room: the day is saved with the board as it congratulates, then
    /// the board of the last chance as the cleaner's offer opens, which is given up. Killed at any save from the drop to the loss, the
    /// day counts exactly the points of the board kept, and the level is lost once.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 12, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_from_the_drop_that_reaches_the_goal_and_sticks_to_the_loss_keeps_the_day_with_the_board(int save)
    {
        using var game = OneDropFromGoalAndStuck(out var before, out var attempts);

        game.DieAtSave(save);
        GiveUp(game.Bot.Place(0, 0, 8));
        Assert.True(game.IsDead, $"the drop, the congratulation, the offer and the loss made fewer than {save} saves");
        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        var level = game.Journey().JourneyProgress.gameProgression.generalProgress;
        if (level.isContinue)
        {
            Assert.Equal(level.score, AllBrainScores(game) - before);
            if (game.OpenLevel().Wait(1).State == GameplayState.GameActive)
            {
                game.Bot.Place(0, 0, 8);
            }

            GiveUp(game).UntilState(GameplayState.GameLose).Wait(1);
        }

        Assert.Equal(attempts + 1, game.Journey().JourneyProgress.gameProgression.generalProgress.countAttemptPlayChallenge);
        Assert.True(AllBrainScores(game) > before, "the day lost the points of the lost level");
    }

    [Fact]
    public void The_drop_that_reaches_the_goal_and_sticks_writes_no_pair_apart_that_the_table_does_not_settle()
    {
        using var game = OneDropFromGoalAndStuck(out _, out var attempts);
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();

        GiveUp(game.Bot.Place(0, 0, 8)).UntilState(GameplayState.GameLose).Wait(2);

        Assert.Equal(attempts + 1, game.Journey().JourneyProgress.gameProgression.generalProgress.countAttemptPlayChallenge);
        Assert.Contains(NavigationRoutes.CongratulationsBrainPopup, game.OpenedRoutes);
        const string Own = nameof(JourneyBrainGoalKillScenarios);
        var unsettled = watch.Unsettled().Where(pair => !pair.Within.StartsWith(Own, StringComparison.Ordinal)).ToList();
        Assert.True(unsettled.Count == 0, ApartWatch.Describe(unsettled));
    }

    /// <summary>
    /// Closes the goal's congratulation and gives up the cleaner's offer once each is up, unless the game has died before.
    /// </summary>
    private static TestGame GiveUp(TestGame game)
    {
        if (game.TryUntil(() => game.IsDead || game.CanTap(Surrender) || game.IsOpen(NavigationRoutes.CongratulationsBrainPopup), 20)
            && game.IsOpen(NavigationRoutes.CongratulationsBrainPopup) && !game.IsDead)
        {
            game.TryUntil(() => game.IsDead || game.CanTap("ContinueButton"), 10);
            if (!game.IsDead)
            {
                game.Tap("ContinueButton");
            }
        }

        if (game.TryUntil(() => game.IsDead || game.CanTap(Surrender), 20) && !game.IsDead)
        {
            game.Tap(Surrender).TryUntil(() => game.IsDead || game.State == GameplayState.GameLose, 10);
        }

        game.TryUntil(() => game.IsDead, 3);
        return game;
    }

    /// <summary>
    /// A level far enough along for the cleaner, whose dot fits and leaves the long piece no room, with the brain one point short of
    /// its goal, saved with the board by a focus loss.
    /// </summary>
    private static TestGame OneDropFromGoalAndStuck(out int before, out int attempts)
    {
        var game = GameSetup.Start(hasBrain: true, content: host => host.Edit<CleanerSettings>(
            cleaner => (cleaner.unlockLevel, cleaner.cleanerActivationAfterGoalPercent, cleaner.popupTimer) = (0, 30, 0)));
        game.Tutorials().IsCleanerFullTutorialCompleted = true;
        game.ContinueLevel(OneShortOfARow, "dot line_5_v").UntilState(GameplayState.GameActive).Wait(1);
        var brain = game.Brain;
        before = AllBrainScores(game);
        var raised = brain.DayProgress.maxScore - ShortOfTheGoal;
        before += raised - brain.Score.Value;
        brain.Score.Value = raised;
        game.Until(() => brain.BrainStatus.Value == BrainStatus.Default, seconds: 60).Blur().Wait(1).Focus().Wait(1);
        attempts = game.Journey().JourneyProgress.gameProgression.generalProgress.countAttemptPlayChallenge;
        return game;
    }

    private static int AllBrainScores(TestGame game) =>
        (game.Get<IUserProfile>().BrainProgress.brainDayProgress ?? []).Sum(day => day.score);
}
