namespace Gridmoor.Game.DevTools.Interfaces;

public interface IDebugPanelProvider
{
    bool IsInitialized { get; set; }

    /// <summary>Fills the debug panel with the cheats, if the debug link asked for it.</summary>
    void InitDebugPanel();
}
