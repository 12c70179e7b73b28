using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;

namespace Gridmoor.Game.Gameplay.Core.State.Interfaces;

/// <summary>What the rest of the application may know of the running game.</summary>
public interface IGameplayStateModel
{
    event Action<GameMode>? NewGameStarting;

    event Action<GameMode>? GameContinuing;

    ReactiveProperty<GameMode> CurrentGameMode { get; }

    ReactiveProperty<GameplayState> State { get; }

    void OnNewGameStarting(GameMode gameMode);
}
