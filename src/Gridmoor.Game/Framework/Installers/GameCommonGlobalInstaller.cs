/*
 * Binds the services shared across the game, such as scene events, coroutines, rating, the
 * navigation queue and game state, in the application's table. The module's container keeps the
 * logging manager and the route to the interactable popup.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Logging;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Startup;

namespace Gridmoor.Game.Framework.Installers;

public sealed class GameCommonGlobalInstaller : GlobalInstallerBase<GameCommonGlobalInstaller, GameCommonInstaller>
{
    protected override string SubContainerName => "GameCommon";

    protected override void InstallBindings(Binder app, Binder module)
    {
        app.Cached<MotorSceneBehaviourEventsProvider>().WithInterfaces();
        app.Cached<CoroutineProvider>().WithInterfaces();
        app.Single<IRateUs, RateUsAndroid>();
        app.Single<IInteractableUI, InteractableUI>();
        app.Single<IProjectVersionHelper, ProjectVersionHelper>();
        app.Single<IWeightedSelectionService, WeightedSelectionService>();
        app.Single<INavigationQueueManager, NavigationQueueManager>();
        app.Single<ResourceManagementService>().WithInterfaces();
        app.Single<IGameStateManager, GameStateManager>();
        app.Single<IStartupHeapSettler, StartupHeapSettler>();
        app.Transient<WidgetHintHandler>();
        app.Single<WebViewInfo>().WithInterfaces();
        app.Single<IRateUsHandler, RateUsHandler>();
        app.BindRoute<EmptySceneNavigatinWorker>(NavigationRoutes.EmptyScene);
        // Bound in the module's table, unlike the empty scene's worker, so the presenter's
        // dependencies are looked up in the module's container first.
        module.BindRoute<InteractablePopupPresenter>(NavigationRoutes.InteractablePopup);
    }
}

public sealed class GameCommonInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        // Marked initialisable, so RootContext.Initialize creates it and calls its Initialize
        // without anyone asking for it.
        bind.Cached<MotorLoggingManager>().Initializable();
    }
}
