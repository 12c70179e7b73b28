/*
 * Decides whether a layout entry leaves its cell free: null, empty or FreeCell.
 */
namespace Gridmoor.Game.Gameplay.JourneyShape.StartField.Entities;

public static class LayoutEntries
{
    public const string FreeCell = "-1";

    public static bool IsFree(string? entry) => string.IsNullOrEmpty(entry) || entry == FreeCell;
}
