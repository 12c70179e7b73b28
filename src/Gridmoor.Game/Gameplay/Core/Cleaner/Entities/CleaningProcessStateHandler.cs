/*
 * Keeps the current step of a cleaning offer and raises an event on each change, which drives the
 * work done by its listeners.
 */
namespace Gridmoor.Game.Gameplay.Core.Cleaner.Entities;

public enum GridCleaningProcessState
{
    Idle,

    /// <summary>The offer is on screen.</summary>
    InProgress,
    Cleaning,
    Surrendered,
}

public sealed class CleaningProcessStateHandler
{
    private GridCleaningProcessState _state;

    public event Action<GridCleaningProcessState>? OnCleaningProcessStateChanged;

    public GridCleaningProcessState CleaningProcessState
    {
        get => _state;
        set => SetCleaningProcessState(value);
    }

    public void SetCleaningProcessState(GridCleaningProcessState state)
    {
        // Setting the current state again raises nothing, so listeners never repeat their work for
        // it.
        if (_state == state)
        {
            return;
        }

        _state = state;
        OnCleaningProcessStateChanged?.Invoke(state);
    }

    public void ResetToIdle() => SetCleaningProcessState(GridCleaningProcessState.Idle);
}
