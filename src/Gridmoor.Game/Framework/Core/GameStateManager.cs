/*
 * Keeps the current game state and passes each state set to the registered observers.
 */
namespace Gridmoor.Game.Framework.Core;

public sealed class GameStateManager : IGameStateManager
{
    private readonly List<IGameStateObserver> _observers = [];

    public GameState CurrentGameState { get; private set; }

    public bool IsInitialized { get; private set; }

    public void SetPlayerState(GameState newState)
    {
        CurrentGameState = newState;
        // Going backwards lets an observer unregister itself without another being skipped. If
        // several leave at once, i may lie past the end, which ElementAtOrDefault turns into null.
        for (var i = _observers.Count - 1; i >= 0; i--)
        {
            _observers.ElementAtOrDefault(i)?.OnPlayerStateChanged(CurrentGameState);
        }
    }

    public void RegisterObserver(IGameStateObserver observer) => _observers.Add(observer);

    public void UnregisterObserver(IGameStateObserver observer) => _observers.Remove(observer);

    public void OnGameInitialized() => IsInitialized = true;
}
