using Gridmoor.Game.DevTools.Views;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Startup;

namespace Gridmoor.Game.DevTools.Installers;

/// <summary>Makes the backend demo the scene that the application opens.</summary>
public sealed class TidewheelSceneMonoInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<TidewheelApiExample>();
        bind.Single(resolver => new StandaloneScene(resolver.Resolve<TidewheelApiExample>()));
    }
}
