using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.LiveOpsPuzzle.Widgets.Installers;

/// <summary>The event's welcome popup and its widgets on the map and in journey levels.</summary>
public sealed class PuzzleWidgetsInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
    }
}
