using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>A day of the challenge won across a kill.</summary>
public sealed class ChallengeKillScenarios
{
    /// <summary>
    /// The day that completes its month is won at the first drop. A kill at any save of the win leaves the day completed, its game
    /// gone and the month's cup won, or the day still to play from its saved game without a star or a cup.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 8, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_won_day_leaves_its_star_its_game_and_the_cup_whole(int save)
    {
        using var game = GameSetup.Start();
        var calendar = game.Get<IChallengeCalendarModel>();
        var today = calendar.LastPlayedChallengeDay;
        foreach (var day in Enumerable.Range(1, DateTime.DaysInMonth(today.Year, today.Month)).Where(day => day != today.Day))
        {
            calendar.AddCompletedChallengeDay(new DateTime(today.Year, today.Month, day));
        }

        game.Continue(GameMode.Challenge, "b", "dot dot", score: 499);
        game.DieAtSave(save, from: () => game.State == GameplayState.GameWin).Bot.Place(0, 4, 4);
        game.TryUntil(() => game.IsDead || game.IsOpen(NavigationRoutes.ResultsChallengesPopup), 30);
        game.RelaunchAfterDeath().UntilStarted().Wait(2);

        calendar = game.Get<IChallengeCalendarModel>();
        var saved = calendar.GetDayProgress(today);
        var isWon = calendar.IsChallengeCompleted(today);
        Assert.Equal((isWon, !isWon, isWon ? 0 : 499), (calendar.GetWinCup(today), saved.isContinue, saved.score));
    }

    /// <summary>A kill at any save of a lost day leaves its game to continue, or the loss with its score and no board.</summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 4, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_lost_day_leaves_the_game_or_the_loss(int save)
    {
        using var game = GameSetup.Start();
        var today = game.Get<IChallengeCalendarModel>().LastPlayedChallengeDay;
        game.Continue(GameMode.Challenge, Boards.Crowded, "dot line_5_h", score: 199);

        game.DieAtSave(save, from: () => game.State == GameplayState.GameLose).Bot.Place(0, 0, 0);
        game.TryUntil(() => game.IsDead || game.IsOpen(NavigationRoutes.ResultsChallengesPopup), 30);
        game.RelaunchAfterDeath().UntilStarted().Wait(2);

        var calendar = game.Get<IChallengeCalendarModel>();
        var saved = calendar.GetDayProgress(today);
        var expected = saved.isContinue ? (199, 2, false) : (200, 0, false);
        Assert.Equal(expected, (saved.score, saved.polyminoesData?.Length ?? 0, calendar.IsChallengeCompleted(today)));
    }
}
