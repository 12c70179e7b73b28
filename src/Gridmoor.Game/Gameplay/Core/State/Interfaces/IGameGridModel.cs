using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Core.State.Interfaces;

public interface IGameGridModel
{
    /// <summary>The occupied cells, taken after each placement once its completed lines are off the board.</summary>
    ReactiveProperty<BlockCell[]> BusyCells { get; }
}
