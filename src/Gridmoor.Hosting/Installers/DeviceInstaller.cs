/*
 * Binds one ordered disk as both IDisk and IWriteQueue and builds the network wrapper and both
 * preference stores on it, so that they all share one queue of writes.
 */
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Hosting.Installers;

/// <summary>Gives the game its time, chance, disk and network.</summary>
internal sealed class DeviceInstaller(GameHostOptions options, OrderedDisk disk, IApplication application, INetwork network) : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Instance(application);
        bind.Instance<INetwork>(new SavesFirstNetwork(network, disk));
        bind.Instance<TimeProvider>(options.Clock);
        bind.Instance<IDisk>(disk);
        bind.Instance<IWriteQueue>(disk);
        // An equal seed repeats the same numbers only while the draws come in the same order.
        bind.Instance(new Random(options.Seed));
        bind.Instance<IPreferences>(new Preferences(disk, PathOf("preferences.json")));
        bind.Instance<IProtectedPreferences>(new ProtectedPreferences(disk, PathOf("preferences.protected"), application.DeviceId));
    }

    private string PathOf(string file) => Path.Combine(application.DataFolder, file);
}
