namespace Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;

/// <summary>Saves a journey level's XP counters at its start, its end, on the way to the lobby and when the window loses focus.</summary>
public interface IMixModeLiveOpsPuzzleEventProgressManager : IDisposable
{
    void Initialize();

    void SaveProgress();

    void UnsubscribeEvents();
}
