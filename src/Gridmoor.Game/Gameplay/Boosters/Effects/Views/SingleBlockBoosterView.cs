/*
 * Shows the single-block booster's card, with the given piece holder in its slot.
 */
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Effects.Views;

public sealed class SingleBlockBoosterView : BoosterActionView
{
    public void PlaceBoosterInContainer(PolyominoHolderView holder) => Slot.Add(holder);
}
