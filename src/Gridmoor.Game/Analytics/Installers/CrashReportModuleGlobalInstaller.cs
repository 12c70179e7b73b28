/*
 * Registers the crash report manager in the app's binder, where other modules can ask for it, and
 * keeps the reporting service in the module, marked for both start-up and disposal.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Analytics.Services.CrashReports;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Analytics.Installers;

public sealed class CrashReportModuleGlobalInstaller : GlobalInstallerBase<CrashReportModuleGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "CrashReportModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        app.Single<ICrashReportManager, CrashReportManager>();
        module.Single<CrashReportingService>().Initializable().Disposable();
    }
}
