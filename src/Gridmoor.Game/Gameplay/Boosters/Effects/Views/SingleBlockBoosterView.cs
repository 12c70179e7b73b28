namespace Gridmoor.Game.Gameplay.Boosters.Effects.Views;

public sealed class SingleBlockBoosterView : BoosterActionView
{
    public void PlaceBoosterInContainer(PolyominoHolderView holder) => Slot.Add(holder);
}
