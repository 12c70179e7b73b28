using Gridmoor.Driver;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>
/// A classic game lost by the drop that reaches the brain's goal, the day after a day whose goal was reached: the widget marks the
/// streak of one day as shown, then the game's loss is saved. Killed at any save of the two, the game ends once, with the day at its
/// goal and the streak marked shown.
/// </summary>
public sealed class ClassicStreakKillScenarios
{
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 10, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_loss_that_reaches_the_goal_keeps_the_streak_and_ends_the_game_once(int save)
    {
        using var game = OneShortOfTheGoal(out var goal);

        game.DieAtSave(save).Bot.Place(0, 0, 0);
        game.TryUntil(() => game.IsDead || Congratulated(game), 15);
        game.TryUntil(() => game.IsDead, 15);
        Assert.True(game.IsDead, $"the drop and the loss made fewer than {save} saves");
        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        var kept = game.Profile();
        Assert.InRange(kept.BrainProgress.maxStreak, 0, 1);
        if (kept.GameProgression.isContinue)
        {
            // Left to end again: the drop, if it was not kept, is made once more.
            game.OpenGame(GameMode.Classic, isContinue: true).Wait(1);
            if (game.Profile().GameProgression.polyminoesData is { Length: 2 })
            {
                game.Bot.Place(0, 0, 0);
            }

            game.Until(() => Congratulated(game) || !game.Profile().GameProgression.isContinue, seconds: 30)
                .Until(() => !game.Profile().GameProgression.isContinue, seconds: 30).UntilInLobby();
        }

        Assert.Equal((1, goal), (game.Profile().BrainProgress.maxStreak, Today(game).score));
    }

    [Fact]
    public void A_loss_that_reaches_the_goal_writes_no_pair_apart_that_the_table_does_not_settle()
    {
        using var game = OneShortOfTheGoal(out _);
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();

        game.Bot.Place(0, 0, 0);
        game.Until(() => Congratulated(game), seconds: 30).Until(() => !game.Profile().GameProgression.isContinue, seconds: 30).Wait(1);

        Assert.Equal(1, game.Profile().BrainProgress.maxStreak);
        // The scenario's own frames are under every write that it steps, as no player's are: sharing only them is no action's.
        var unsettled = watch.Unsettled().Where(pair => !pair.Within.StartsWith(nameof(ClassicStreakKillScenarios))).ToList();
        Assert.True(unsettled.Count == 0, ApartWatch.Describe(unsettled));
    }

    /// <summary>Yesterday's goal reached and today's one point short, in a classic game whose dot scores that point and loses.</summary>
    internal static TestGame OneShortOfTheGoal(out int goal)
    {
        var game = GameSetup.Start(hasBrain: true);
        var brain = game.Get<IBrainService>();
        brain.CheckDayInitialization();
        var today = brain.GetTodayProgress();
        var yesterday = today.CurrentDate.AddDays(-1);
        goal = today.maxScore;
        game.Profile().BrainProgress = game.Profile().BrainProgress with
        {
            maxStreak = 0,
            brainDayProgress =
            [
                today with { year = yesterday.Year, month = yesterday.Month, day = yesterday.Day, score = goal },
                today with { score = goal - 1 },
            ],
        };

        return game.Continue(GameMode.Classic, Boards.Crowded, "dot line_5_h", score: 199);
    }

    /// <summary>Closes the brain's congratulation, as the player does, once it is up; false until then.</summary>
    internal static bool Congratulated(TestGame game)
    {
        if (!game.CanTap("CongratulationBrainPopupView/ContinueButton"))
        {
            return false;
        }

        game.Tap("CongratulationBrainPopupView/ContinueButton");
        return true;
    }

    private static BrainDayProgress Today(TestGame game) => game.Get<IBrainService>().GetTodayProgress();
}
