/*
 * Registers the consent services through three global installers, each with a sub-container name
 * of its own. The bindings go into the application's binder and not into the module's, because
 * services outside these modules ask for them too.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Startup.Consent.Interfaces;
using Gridmoor.Game.Startup.Consent.Services;

namespace Gridmoor.Game.Startup.Installers;

public sealed class ConsentModuleGlobalInstaller : GlobalInstallerBase<ConsentModuleGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "ConsentModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        app.Single<IConsentClientInitializer, ConsentClientInitializer>();
        // Must be one shared instance: the consent flow sets IsConsentServiceInitialized, and the
        // connection-lost popup reads it. With an instance each, the popup would never see it
        // become true.
        app.Single<IConsentService, ConsentService>();
    }
}

public sealed class ConsentControlGlobalInstaller : GlobalInstallerBase<ConsentControlGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "ConsentControl";

    protected override void InstallBindings(Binder app, Binder module) => app.Cached<IConsentControlService, ConsentControlService>();
}

public sealed class AppTrackingTransparencyModuleGlobalInstaller
    : GlobalInstallerBase<AppTrackingTransparencyModuleGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "AppTrackingTransparencyModule";

    protected override void InstallBindings(Binder app, Binder module) =>
        app.Single<IAppTrackingTransparencyService, AppTrackingTransparencyService>();
}
