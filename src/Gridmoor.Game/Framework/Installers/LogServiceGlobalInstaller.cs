/*
 * Binds the log handler, the log service and its settings asset, with a default supplied, straight
 * into the table it is given, without a module container.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Logging;
using Gridmoor.Game.Framework.Resources;

namespace Gridmoor.Game.Framework.Installers;

public sealed class LogServiceGlobalInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<ILogHandler, DebugLogHandler>();
        bind.Single<LogService>().WithInterfaces();
        bind.Asset(LogServiceObject.AssetKey, () => LogServiceObject.Default);
    }
}
