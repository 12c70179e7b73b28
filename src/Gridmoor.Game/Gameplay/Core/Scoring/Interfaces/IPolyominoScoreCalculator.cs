namespace Gridmoor.Game.Gameplay.Core.Scoring.Interfaces;

/// <summary>The points of one drop, the same in every line-clearing mode.</summary>
public interface IPolyominoScoreCalculator
{
    int CalculateStreakBonus(int streak);

    int CalculateComboScore(int matchesAmount);

    int CalculateScore(int unmatchedBlocksAmount, int streakBonus, int comboScore);

    /// <param name="matchesAmount">The lines and boxes that the drop completes.</param>
    /// <param name="unmatchedBlocksAmount">The piece's blocks that lie in none of them.</param>
    /// <param name="streak">How many drops in a row, this one included, have completed something.</param>
    int CalculateTotalScore(int matchesAmount, int unmatchedBlocksAmount, int streak);
}
