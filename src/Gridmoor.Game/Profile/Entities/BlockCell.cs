namespace Gridmoor.Game.Profile.Entities;

/// <summary>
/// An occupied cell. On the board <c>x</c> is the row and <c>y</c> the column; in a tray piece they are the column and row offsets.
/// Equality ignores the remaining lives and the case of the id.
/// </summary>
public struct BlockCell(float x, float y, int countLive, string id) : IEquatable<BlockCell>
{
    public float x = x;
    public float y = y;
    public int countLive = countLive;
    public string id = id;

    public static bool operator ==(BlockCell left, BlockCell right) => left.Equals(right);

    public static bool operator !=(BlockCell left, BlockCell right) => !left.Equals(right);

    public readonly bool Equals(BlockCell other) =>
        x == other.x && y == other.y && string.Equals(id, other.id, StringComparison.OrdinalIgnoreCase);

    public override readonly bool Equals(object? obj) => obj is BlockCell other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, id?.GetHashCode(StringComparison.OrdinalIgnoreCase));
}
