/*
 * Sets up the debug panel through its provider, as one synchronous start-up step.
 */
using Gridmoor.Game.DevTools.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

public sealed class InitializeDebugPanelManager(IDebugPanelProvider debugPanel) : InstantStartupCommand
{
    protected override void Run() => debugPanel.InitDebugPanel();
}
