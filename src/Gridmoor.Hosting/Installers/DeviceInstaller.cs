using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Hosting.Installers;

/// <summary>Gives the game its time, chance, disk and network.</summary>
internal sealed class DeviceInstaller(GameHostOptions options, IApplication application, INetwork network) : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Instance(application);
        bind.Instance(network);
        bind.Instance<TimeProvider>(options.Clock);
        bind.Instance<IDisk>(options.Disk);
        bind.Instance(new Random(options.Seed));
        bind.Instance<IPreferences>(new Preferences(options.Disk, PathOf("preferences.json")));
        bind.Instance<IProtectedPreferences>(new ProtectedPreferences(options.Disk, PathOf("preferences.protected"), application.DeviceId));
    }

    private string PathOf(string file) => Path.Combine(application.DataFolder, file);
}
