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
}
