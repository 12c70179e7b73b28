/*
 * Checks the points of a drop, the week number of a date and the choice of the brain goal against
 * worked values.
 */
using System.Globalization;
using Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Entities;
using Gridmoor.Game.Gameplay.Core.Scoring.Services;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Services;

namespace Gridmoor.Game.Tests.Gameplay;

public sealed class ScoreTests
{
    /// <summary>
    /// One match and one spare block give 18 + 1 at streak 1 and 36 + 1 at streak 3: the streak
    /// raises the match points, not the spare block. Negative counts add nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0, 4)]
    [InlineData(1, 1, 1, 19)]
    [InlineData(1, 1, 3, 37)]
    [InlineData(2, 0, 1, 36)]
    [InlineData(3, 0, 1, 108)]
    [InlineData(4, 0, 0, 144)]
    [InlineData(5, 0, 1, 270)]
    [InlineData(-1, 2, -1, 2)]
    public void A_drop_scores_its_spare_blocks_its_streak_and_its_combo(int matches, int unmatched, int streak, int points) =>
        Assert.Equal(points, new PolyominoScoreCalculator().CalculateTotalScore(matches, unmatched, streak));

    /// <summary>
    /// Late December days that ISO 8601 puts in week 1 stay in week 53 here.
    /// </summary>
    [Theory]
    [InlineData("2025-12-30", 53)]
    [InlineData("2026-01-01", 1)]
    [InlineData("2027-01-03", 53)]
    [InlineData("2027-01-04", 1)]
    public void Weeks_start_on_monday_and_december_is_never_week_one(string date, int week) =>
        Assert.Equal(week, ClassicModeModel.GetWeekNumber(DateTime.Parse(date, CultureInfo.InvariantCulture)));

    /// <summary>
    /// At 150, halfway between 100 and 200, the higher goal wins.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(149, 100)]
    [InlineData(150, 200)]
    [InlineData(900, 300)]
    public void The_brain_goal_is_the_one_nearest_the_average(int average, int goal) =>
        Assert.Equal(goal, BrainService.GetPossibleMaxScore([300, 100, 200], average));
}
