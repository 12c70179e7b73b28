using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Journey;

/// <summary>
/// In a journey level, the drop that reaches the brain's goal saves its turn, then the brain's widget saves its day with the board as
/// it congratulates: killed at any save of the two, the day comes back counting exactly the points of the board kept.
/// </summary>
public sealed class JourneyBrainGoalKillScenarios
{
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

    private static int AllBrainScores(TestGame game) =>
        (game.Get<IUserProfile>().BrainProgress.brainDayProgress ?? []).Sum(day => day.score);
}
