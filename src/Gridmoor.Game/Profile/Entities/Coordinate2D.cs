/*
 * A whole-number grid position that converts implicitly to and from Vector3.
 */
namespace Gridmoor.Game.Profile.Entities;

/// <summary>A grid position; (-1, -1) stands for none.</summary>
public struct Coordinate2D(int x, int y)
{
    public int x = x;
    public int y = y;

    public static Coordinate2D Empty => new(-1, -1);

    public static implicit operator Vector3(Coordinate2D coordinate) => new(coordinate.x, coordinate.y, 0);

    /// <summary>
    /// Drops Z and cuts fractions towards zero: (2.9, -0.5) becomes (2, 0).
    /// </summary>
    public static implicit operator Coordinate2D(Vector3 vector) => new((int)vector.X, (int)vector.Y);

    public readonly bool IsEmpty() => x == -1 && y == -1;
}
