using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Installers;

/// <summary>The puzzle screen, its tutorial and the flying piece.</summary>
public sealed class PuzzleScreenInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
    }
}
