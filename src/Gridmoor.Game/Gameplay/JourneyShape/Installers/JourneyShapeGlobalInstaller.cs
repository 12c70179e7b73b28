/*
 * Registers the services, models and presenters of the mix and shape journey modes and of their
 * result popup, in two binders: app and module. Each mode's presenter is bound under its GameMode
 * value and exported under that same value, and its gameplay view is registered under a key made
 * from it, so the three have to agree. What is bound in the module and wanted outside is exported
 * by a separate call beside its binding. The mode models are singles, as they hold the state of
 * the level, while the mode presenters are transient.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Flow.Interfaces;
using Gridmoor.Game.Gameplay.Core.Goals.Interfaces;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Difficulty.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Difficulty.Services;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Services;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Services;
using Gridmoor.Game.Gameplay.JourneyShape.Mix.Presenters;
using Gridmoor.Game.Gameplay.JourneyShape.Result.Presenters;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Services;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Presenters;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Views;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Presenters;

namespace Gridmoor.Game.Gameplay.JourneyShape.Installers;

public sealed class JourneyShapeGlobalInstaller : GlobalInstallerBase<JourneyShapeGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "JourneyShape";

    protected override void InstallBindings(Binder app, Binder module)
    {
        // JourneyLevelExit, bound next in the module, takes this model to choose between the
        // result popup and the lobby after a win.
        app.Single<ThresholdSplitModel>();
        module.Single<JourneyLevelExit>();

        InstallMix(app, module);
        InstallShape(app, module);
        InstallResult(module);
    }

    private static void InstallMix(Binder app, Binder module)
    {
        // One instance has to be shared: MixModeBarPresenter deals pieces and blocks dragging by
        // the goals held here, and a copy of its own would have none loaded.
        module.Single<MixModeModel>();
        module.Export<MixModeModel>();
        // The same model under a narrow interface, for readers that need only the goals left to
        // collect.
        module.Export<IJourneyGoalsProgress, MixModeModel>();
        // Single because the generator remembers that it has already warned of missing recipes,
        // and a new instance would warn again.
        app.Single<IMixLevelGenerator, MixLevelGenerator>();
        app.Single<IGoalConfigurationService, GoalConfigurationService>();
        app.Transient<IGoalLimitsService, GoalLimitsService>();
        app.Single<IGoalFactoryService, GoalFactoryService>();
        app.Single<IWinRateLevelBalanceService, WinRateLevelBalanceService>();
        app.Single<DifficultyVisualizationResourcesProvider>().WithInterfaces();

        // The id tells this presenter from the shape mode's, which is bound to the same interface.
        module.Transient<IGameModePresenter, MixModePresenter>().WithId(GameMode.Mix);
        module.Transient<MixModeGridPresenter>();
        module.Transient<MixModeBlocksMatchPresenter>();
        module.Transient<MixModeGoalsManagerPresenter>();
        module.Transient<MixModeBarPresenter>();
        module.Transient<MixModeBoostersPresenter>();
        module.Export<IGameModePresenter>(GameMode.Mix);
        module.Template<MixModeGameplayView>(BaseGameplayView.TemplateKey(GameMode.Mix));
    }

    private static void InstallShape(Binder app, Binder module)
    {
        // Bound in app directly, so it needs no export, unlike MixModeModel.
        app.Single<ShapeModeModel>();
        app.Single<IIntactShapesResourceService, IntactShapesResourceService>().Initializable();
        app.Single<IShapePieceCreator, ShapePieceCreator>().Initializable();

        module.Transient<IGameModePresenter, ShapeModePresenter>().WithId(GameMode.Shape);
        module.Transient<ShapeGridPresenter>();
        module.Transient<ShapeBarPresenter>();
        module.Transient<ShapeScoreManagerPresenter>();
        module.Export<IGameModePresenter>(GameMode.Shape);
        module.Template<ShapeModeGameplayView>(BaseGameplayView.TemplateKey(GameMode.Shape));

        module.Single<ShapeTutorialModel>();
        module.Transient<ShapeTutorialAnalyticsManager>();
        module.BindRoute<ShapeModeTutorialPresenter>(NavigationRoutes.ShapeModeTutorialPopup);
    }

    private static void InstallResult(Binder module)
    {
        module.Transient<IResultGameModeConditions, ResultGoalsModeConditions>();
        module.Transient<ResultJourneyModeStaircasesSetupPresenter>();
        module.Transient<JourneyResultPlayerPresenter>();
        module.Transient<LoseJourneyPopupHardLevelPresenter>();
        // The route is named for a loss, yet JourneyLevelExit also opens it after a win while the
        // threshold split is active.
        module.BindRoute<ResultMixModeGamePopupPresenter>(NavigationRoutes.LoseJourneyPopup);
    }
}
