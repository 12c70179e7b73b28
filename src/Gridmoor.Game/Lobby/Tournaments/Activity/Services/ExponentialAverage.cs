/*
 * Does the arithmetic of the activity average, without any state: one method picks the day's
 * weight, the other blends the day into the average.
 */
using Gridmoor.Game.Lobby.Tournaments.Activity.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Activity.Services;

public sealed class ExponentialAverage : IExponentialAverage
{
    private const float WeightUnit = 10000;
    private const float DefaultWeight = 0.1f;

    /// <summary>
    /// With weight 0.25, today 4 and previous 10, this is 1 + 7.5 = 8.5, which gives 8, since
    /// halves round to the even number.
    /// </summary>
    public int ComputeAverage(float percentage, int todayActivity, int previousAverage) =>
        (int)MathF.Round(todayActivity * percentage + (1 - percentage) * previousAverage);

    public float GetPercentageFromDataByNumberOfDays(int[]? percentages, int amountOfDays)
    {
        if (percentages is not { Length: > 0 })
        {
            Log.Warning("Weights Array is empty");
            return DefaultWeight;
        }

        // Day 0 takes the first weight, and the count must not be negative. The unit is a float,
        // so 2500 gives 0.25 and not 0.
        return percentages[Math.Min(amountOfDays, percentages.Length - 1)] / WeightUnit;
    }
}
