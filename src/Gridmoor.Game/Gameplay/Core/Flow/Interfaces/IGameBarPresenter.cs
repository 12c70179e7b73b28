namespace Gridmoor.Game.Gameplay.Core.Flow.Interfaces;

public interface IGameBarPresenter
{
    /// <summary>Rebuilds the saved hand in the tray.</summary>
    void GenerateFromCachePolyominoes();
}
