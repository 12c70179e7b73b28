/*
 * Keeps the state of one shape picture: its id, the pieces placed on cells and the counters; a
 * default value leaves the id and the pieces null.
 */
namespace Gridmoor.Game.Profile.Entities;

public struct ShapeProgression
{
    public string? pictureId;
    public PieceData[]? piecesData;
    public ShapeProgressionStats stats;
}

/// <summary>A placed shape piece and the cell it sits on.</summary>
public struct PieceData(int indexPiece, int indexCell)
{
    public int indexPiece = indexPiece;
    public int indexCell = indexCell;
}

public struct ShapeProgressionStats
{
    public int numberOfResetButtonPresses;
    public int countStreak;
    public int rightPieceCount;
    public int wrongPieceCount;
}
