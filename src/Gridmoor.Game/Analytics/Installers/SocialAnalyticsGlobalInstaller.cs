/*
 * Registers a single ISocialAnalytics directly in the app's binder, so no export is needed and the
 * module holds no binding of its own.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Analytics.Services;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Analytics.Installers;

public sealed class SocialAnalyticsGlobalInstaller : GlobalInstallerBase<SocialAnalyticsGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "SocialAnalytics";

    protected override void InstallBindings(Binder app, Binder module) => app.Single<ISocialAnalytics, SocialAnalytics>();
}
