using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Interfaces;

namespace Gridmoor.Game.Gameplay.Core.State.Entities;

/// <summary>The state of the running game, its mode and its play time.</summary>
public sealed class GameplayStateModel(IPlaytimeTrackerService playtimeTracker) : IGameplayStateModel
{
    private (GameplayState Previous, GameplayState Current) _statesHistory;

    public event Action<GameMode>? NewGameStarting;

    public event Action<GameMode>? GameContinuing;

    public ReactiveProperty<GameplayState> State { get; } = new(GameplayState.Initial);

    public ReactiveProperty<GameMode> CurrentGameMode { get; } = new(GameMode.None);

    public GameplayState PreviousState => _statesHistory.Previous;

    /// <summary>Whether the game has been won, lost or left.</summary>
    public bool IsOver => State.Value is GameplayState.GameWin or GameplayState.GameLose or GameplayState.ToLobby;

    /// <summary>Seconds played on this level, across interruptions.</summary>
    public double SessionDuration => playtimeTracker.GetLevelDuration();

    /// <summary>Runs before the game's presenters exist, so that they find the history up to date when they are notified.</summary>
    public void Initialize()
    {
        State.AddListener(SetPreviousGameState);
        playtimeTracker.StartLevelTrack();
    }

    public void Reset()
    {
        State.Dispose();
        playtimeTracker.Reset();
    }

    public void SetGameState(GameplayState state) => State.Value = state;

    public void SetGameActiveState() => SetGameState(GameplayState.GameActive);

    public void SetWinState() => SetGameState(GameplayState.GameWin);

    public void SetLoseState() => SetGameState(GameplayState.GameLose);

    /// <summary>Ignored once the game is over: a clear that finishes late must not start the ending again.</summary>
    public void SetLastChanceState()
    {
        if (!IsOver)
        {
            SetGameState(GameplayState.LastChance);
        }
    }

    public void SetCurrentGameMode(GameMode gameMode) => CurrentGameMode.Value = gameMode;

    public void OnNewGameStarting(GameMode gameMode) => NewGameStarting?.Invoke(gameMode);

    public void OnNewGameContinuing(GameMode gameMode) => GameContinuing?.Invoke(gameMode);

    public void SetPreviousSessionDuration(double seconds) => playtimeTracker.SetPreviousLevelDuration(seconds);

    private void SetPreviousGameState(GameplayState state) => _statesHistory = (_statesHistory.Current, state);
}
