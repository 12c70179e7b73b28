namespace Gridmoor.Game.Startup.Installers;

public sealed class ConnectivityInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Cached<InternetConnectionChecker>().WithInterfaces();
        bind.Cached<IOlderBackendConnectionChecker, OlderBackendConnectionChecker>();
    }
}
