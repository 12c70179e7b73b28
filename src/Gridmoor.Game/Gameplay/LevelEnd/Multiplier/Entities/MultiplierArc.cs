namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Entities;

/// <summary>The seven slots under the needle, from left to right. Angles are degrees from upright, positive to the left.</summary>
public static class MultiplierArc
{
    public const int MultipliersCount = 7;
    public const float ArrowMaxRotationAngle = 80;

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
    public static int Multiply(int reward, float multiplier) => (int)Math.Clamp(Math.Ceiling((double)multiplier * reward), 0, int.MaxValue);
}
