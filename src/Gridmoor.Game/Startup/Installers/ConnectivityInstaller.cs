/*
 * Registers the two connectivity checkers as cached bindings, so that other services can ask for
 * them by interface.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Startup.Connectivity.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Services;

namespace Gridmoor.Game.Startup.Installers;

public sealed class ConnectivityInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Cached<InternetConnectionChecker>().WithInterfaces();
        bind.Cached<IOlderBackendConnectionChecker, OlderBackendConnectionChecker>();
    }
}
