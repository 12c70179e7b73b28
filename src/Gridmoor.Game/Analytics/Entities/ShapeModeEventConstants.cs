/*
 * Supplies the parameter names for shape level events. Right and wrong pieces have separate keys,
 * beside those for the total and the collected pieces.
 */
namespace Gridmoor.Game.Analytics.Entities;

/// <summary>The parameter names of the shape level events.</summary>
public static class ShapeModeEventConstants
{
    public const string TotalPiecesCount = "total pieces count";
    public const string ResetCount = "reset count";
    public const string CollectedPiecesCount = "collected pieces count";
    public const string RightPieceCount = "right piece count";
    public const string WrongPieceCount = "wrong piece count";
    public const string ShapeModeType = "shape";
}
