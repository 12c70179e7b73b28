/*
 * Compares tray pieces by slot and by cells in order, using BlockCell's own equality.
 */
namespace Gridmoor.Game.Profile.Entities;

/// <summary>A saved tray piece: its slot and its cells.</summary>
public struct PolyminoData : IEquatable<PolyminoData>
{
    public int position;
    public BlockCell[]? layout;

    public static bool operator ==(PolyminoData left, PolyminoData right) => left.Equals(right);

    public static bool operator !=(PolyminoData left, PolyminoData right) => !left.Equals(right);

    /// <summary>
    /// A null layout equals only another null, not an empty one.
    /// </summary>
    public readonly bool Equals(PolyminoData other) =>
        position == other.position
            && (layout is null || other.layout is null ? layout == other.layout : layout.SequenceEqual(other.layout));

    public override readonly bool Equals(object? obj) => obj is PolyminoData other && Equals(other);

    /// <summary>
    /// Folds the cells into the slot number in order. Null and empty layouts hash alike though they
    /// are unequal, which hashing allows.
    /// </summary>
    public override readonly int GetHashCode() => (layout ?? []).Aggregate(position, HashCode.Combine);
}
