/*
 * Binds the Android debug mode and a PlatformDetector set to Android in the application's table;
 * the debug mode is non-lazy, so RootContext.Initialize creates it unasked.
 */
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Framework.Installers;

public sealed class HelpersGlobalInstaller : GlobalInstallerBase<HelpersGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "Helpers";

    protected override void InstallBindings(Binder app, Binder module)
    {
        app.Single<IDebugMode, AndroidDebugMode>().NonLazy();
        app.Instance(new PlatformDetector(RuntimePlatform.Android));
    }
}
