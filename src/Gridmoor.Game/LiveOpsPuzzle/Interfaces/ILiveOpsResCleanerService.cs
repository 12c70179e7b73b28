namespace Gridmoor.Game.LiveOpsPuzzle.Interfaces;

/// <summary>Removes an event's downloaded art from the device.</summary>
public interface ILiveOpsResCleanerService
{
    /// <summary>The running event's art; nothing when no event runs.</summary>
    void ForceCleanCurrentEvent();
}
