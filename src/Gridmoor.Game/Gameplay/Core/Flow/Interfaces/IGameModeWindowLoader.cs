using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Gameplay.Core.Flow.Interfaces;

public interface IGameModeWindowLoader
{
    /// <summary>A new copy of the mode's screen, or null when the mode has none.</summary>
    BaseGameplayView? Load(GameMode gameMode);
}
