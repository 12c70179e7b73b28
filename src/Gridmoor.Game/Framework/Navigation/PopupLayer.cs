/*
 * Selects the stage container for a popup: Top goes to TopPopups, any other value to Popups.
 */
namespace Gridmoor.Game.Framework.Navigation;

public enum PopupLayer
{
    Normal = 1,
    Top = 2,
}
