using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.LiveOpsPuzzle.Installers;

/// <summary>The event's rules: its schedule, its pieces, its gift and its share of journey levels.</summary>
public sealed class LiveOpsPuzzleInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
    }
}
