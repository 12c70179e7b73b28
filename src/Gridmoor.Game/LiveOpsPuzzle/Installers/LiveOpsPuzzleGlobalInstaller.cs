using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Installers;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Installers;

namespace Gridmoor.Game.LiveOpsPuzzle.Installers;

/// <summary>The puzzle event: its rules and services, its screen, and its widgets in the lobby and in journey levels.</summary>
public sealed class LiveOpsPuzzleGlobalInstaller : GlobalInstallerBase<LiveOpsPuzzleGlobalInstaller, LiveOpsPuzzleInstaller>
{
    protected override string SubContainerName => "LiveOpsPuzzle";

    protected override void InstallBindings(Binder app, Binder module)
    {
        module.Install<PuzzleScreenInstaller>();
        module.Install<PuzzleWidgetsInstaller>();
    }
}
