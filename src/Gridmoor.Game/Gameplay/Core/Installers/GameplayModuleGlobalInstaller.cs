using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Gameplay.Core.Cleaner.Interfaces;
using Gridmoor.Game.Gameplay.Core.Ending.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Presenters;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.Generation.Services;
using Gridmoor.Game.Gameplay.Core.Scoring.Entities;
using Gridmoor.Game.Gameplay.Core.Scoring.Interfaces;
using Gridmoor.Game.Gameplay.Core.Scoring.Services;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.State.Interfaces;

namespace Gridmoor.Game.Gameplay.Core.Installers;

/// <summary>
/// Publishes what the modes build on. A mode joins in by exporting an
/// <see cref="Gridmoor.Game.Gameplay.Core.Flow.Interfaces.IGameModePresenter"/> under its
/// <see cref="Gridmoor.Game.Framework.Vocabulary.GameMode"/>, and registering its screen under
/// <see cref="BaseGameplayView.TemplateKey"/>.
/// </summary>
public sealed class GameplayModuleGlobalInstaller : GlobalInstallerBase<GameplayModuleGlobalInstaller, GameplayModuleInstaller>
{
    protected override string SubContainerName => "GameplayModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        // The tutorials, the journey's field and the live event pick blocks with it from containers of their own: held in the
        // gameplay container alone, resolving every route fails on "TutorialServices needs PolyominoBlockSelectionHelper".
        app.Single<PolyominoBlockSelectionHelper>();
        foreach (var block in BlockPolyominoResources.BuiltIn)
        {
            app.Instance(block);
        }

        // The scoring rule and the level generators belong to no game, and serve the journey's level builders as well as the trays.
        app.Single<IPolyominoScoreCalculator, PolyominoScoreCalculator>();
        app.Single<GemBlockGenerator>().As<IGemBlockGenerator>();
        app.Single<ILiveOpsPuzzleEventBlockGenerator, LiveOpsPuzzleEventBlockGenerator>();
        app.Single<LuckyStepGenerator>();
        app.Single<FitStepGenerator>();

        module.Export<GameplayStateModel>();
        module.Export<IGameplayStateModel>();
        module.Export<GameModeGridModel>();
        module.Export<IGameGridModel>();
        module.Export<PolyominoesModel>();
        module.Export<BlockInteractionModel>();
        module.Export<PieceStateModel>();
        module.Export<IPolyominoCreator>();

        // The modes, the boosters and the level ends are modules of their own, each with its own container, as every folder of the
        // game is (the architecture test holds them to each other's contracts). What one gameplay container would hold for all of
        // them is shared with them here, through the application container: the statistics, the field mode and the saved snapshot
        // with every mode's presenters and models, the placement scorer with the score managers, the lose flows with the mode
        // trays, the enhancements with the mode presenters, and the cleaner's service, model and handlers with the journey mode and
        // the cleaner popup. Without these exports those modules' routes cannot be made: resolving every route
        // (RouteTemplateScenarios) fails on the first, "HighScorePresenter needs GameStatsModel".
        module.Export<GameStatsModel>();
        module.Export<FieldModeModel>();
        module.Export<GameSnapshot>();
        module.Export<PlacementScorer>();
        module.Export<GameEnhancementsController>();
        module.Export<ClassicGameLoseFlow>();
        module.Export<ChallengeGameLoseFlow>();
        module.Export<MixGameLoseFlow>();
        module.Export<ILevelCleaningService>();
        module.Export<GridCleaningFeatureModel>();
        module.Export<CleaningFeatureSettings>();
        module.Export<CleanerProgressionHandler>();
        module.Export<CleaningProcessStateHandler>();

        module.BindRoute<GameplayPresenter>(NavigationRoutes.GameplayScene);
        module.BindRoute<BlackScreenPopupPresenter>(NavigationRoutes.BlackScreenPopup);
    }
}
