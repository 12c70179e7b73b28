/*
 * Prices a drop from its loose blocks, its streak and its completed groups, and keeps no state
 * between calls.
 */
using Gridmoor.Game.Gameplay.Core.Scoring.Interfaces;

namespace Gridmoor.Game.Gameplay.Core.Scoring.Services;

public sealed class PolyominoScoreCalculator : IPolyominoScoreCalculator
{
    private const int PointsPerStreakStep = 9;
    private const int PointsPerCombo = 18;

    public int CalculateStreakBonus(int streak) => streak < 1 ? 0 : PointsPerStreakStep * (streak - 1);

    /// <summary>
    /// The integer division raises the factor at every second group: 1 to 5 groups give 1, 2, 6, 8
    /// and 15.
    /// </summary>
    public int CalculateComboScore(int matchesAmount) => matchesAmount < 1 ? 0 : matchesAmount * ((matchesAmount - 1) / 2 + 1);

    public int CalculateScore(int unmatchedBlocksAmount, int streakBonus, int comboScore) =>
        unmatchedBlocksAmount + streakBonus + PointsPerCombo * comboScore;

    /// <summary>
    /// For 2 groups, 1 loose block and a streak of 3, this is 1 + 18 + 18 * 2 = 55.
    /// </summary>
    public int CalculateTotalScore(int matchesAmount, int unmatchedBlocksAmount, int streak) =>
        CalculateScore(unmatchedBlocksAmount, CalculateStreakBonus(streak), CalculateComboScore(matchesAmount));
}
