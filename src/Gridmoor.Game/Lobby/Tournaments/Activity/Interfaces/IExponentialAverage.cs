namespace Gridmoor.Game.Lobby.Tournaments.Activity.Interfaces;

/// <summary>The running average by which tournaments and the brain score follow how much the player plays.</summary>
public interface IExponentialAverage
{
    /// <param name="percentage">The weight of the newest value, from 0 to 1.</param>
    int ComputeAverage(float percentage, int todayActivity, int previousAverage);

    /// <param name="percentages">Weights in ten-thousandths; the last serves for all later days.</param>
    float GetPercentageFromDataByNumberOfDays(int[]? percentages, int amountOfDays);
}
