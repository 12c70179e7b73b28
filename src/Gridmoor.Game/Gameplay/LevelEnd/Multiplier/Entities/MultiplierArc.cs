using System.Globalization;

namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Entities;

/// <summary>The seven slots under the needle, from left to right. Angles are degrees from upright, positive to the left.</summary>
public static class MultiplierArc
{
    public const int MultipliersCount = 7;
    public const float ArrowMaxRotationAngle = 80;

    /// <summary>Past this, a multiplier times the most coins a count holds is more than a decimal holds.</summary>
    private const decimal MostExactMultiplier = 1e18m;

    private static readonly float[] Edges = [ArrowMaxRotationAngle, 70, 45, 15, -15, -45, -70, -ArrowMaxRotationAngle];

    /// <summary>A needle at or past either end counts as on the outer slot.</summary>
    public static int SlotAt(float angle)
    {
        var signed = MathF.IEEERemainder(angle, 360);
        var slot = 0;
        while (slot < MultipliersCount - 1 && signed < Edges[slot + 1])
        {
            slot++;
        }

        return slot;
    }

    public static float MiddleOf(int slot) => (Edges[slot] + Edges[slot + 1]) / 2;

    /// <summary>The reward multiplied, rounded up, and held at the most coins a count can hold.</summary>
    /// <remarks>
    /// The multiplier is taken as the number its slot shows. Widened to a double, the 1.2 of a slot is 1.2000000477: under "×1.2" a
    /// reward of 20 showed and paid 25 coins, not 24. One that no decimal holds is multiplied as a double.
    /// </remarks>
    public static int Multiply(int reward, float multiplier)
    {
        var product = decimal.TryParse(multiplier.ToString(CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture,
            out var shown) && Math.Abs(shown) <= MostExactMultiplier
            ? (double)Math.Ceiling(shown * reward)
            : Math.Ceiling((double)multiplier * reward);
        return (int)Math.Clamp(product, 0, int.MaxValue);
    }
}
