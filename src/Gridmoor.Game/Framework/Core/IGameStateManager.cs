namespace Gridmoor.Game.Framework.Core;

public enum GameState
{
    InitialLoading = 0,
    Lobby = 1,
    Loading = 2,
    Gameplay = 3,
}

public interface IGameStateObserver
{
    void OnPlayerStateChanged(GameState newState);
}

/// <summary>The application's coarse state.</summary>
public interface IGameStateManager
{
    GameState CurrentGameState { get; }

    /// <summary>True once the start-up sequence has reached its end.</summary>
    bool IsInitialized { get; }

    /// <summary>Tells the observers, newest first, even when the state is the same.</summary>
    void SetPlayerState(GameState newState);

    void RegisterObserver(IGameStateObserver observer);

    void UnregisterObserver(IGameStateObserver observer);

    void OnGameInitialized();
}
