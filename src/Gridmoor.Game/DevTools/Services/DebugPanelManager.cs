/*
 * Opens the debug panel and fills it with cheats, both only when the debug arguments enable it.
 * Initialize starts the panel, while InitDebugPanel is a separate, later step that adds the
 * options.
 */
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.DevTools.Services;

public sealed class DebugPanelManager(IDebugMode debugMode, IDebugOptionsPanel panel, IReadOnlyList<IDebugCheat> cheats)
    : IDebugPanelProvider, IInitializable
{
    private const string DebugModeKey = "debug_panel";

    public bool IsInitialized { get; set; }

    /// <summary>
    /// Evaluated on each read. A missing key gives null, which counts as disabled.
    /// </summary>
    private bool IsEnabled => debugMode.GetDebugModeArguments().GetValueOrDefault(DebugModeKey) == "enabled";

    public void Initialize()
    {
        if (IsEnabled)
        {
            panel.Start();
        }
    }

    public void InitDebugPanel()
    {
        if (IsInitialized || !IsEnabled)
        {
            return;
        }

        foreach (var cheat in cheats)
        {
            // Caught per cheat, so that one failure doesn't keep the following cheats off the
            // panel.
            try
            {
                cheat.Initialize();
            }
            catch (Exception error)
            {
                Log.Error($"Cheat {cheat.GetType().Name} failed with exception: {error.Message}", error);
            }
        }

        // Set even when some cheats failed, since another run would add the options of the others
        // twice.
        IsInitialized = true;
    }
}
