using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Gameplay.Core.Cleaner.Interfaces;
using Gridmoor.Game.Gameplay.Core.Ending.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Presenters;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.Generation.Services;
using Gridmoor.Game.Gameplay.Core.Scoring.Entities;
using Gridmoor.Game.Gameplay.Core.Scoring.Interfaces;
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
        app.Single<PolyominoBlockSelectionHelper>();
        foreach (var block in BlockPolyominoResources.BuiltIn)
        {
            app.Instance(block);
        }

        module.Export<GameplayStateModel>();
        module.Export<IGameplayStateModel>();
        module.Export<GameModeGridModel>();
        module.Export<IGameGridModel>();
        module.Export<GameStatsModel>();
        module.Export<PolyominoesModel>();
        module.Export<BlockInteractionModel>();
        module.Export<PieceStateModel>();
        module.Export<FieldModeModel>();
        module.Export<GameSnapshot>();
        module.Export<GameplayViewService>();
        module.Export<IPolyominoScoreCalculator>();
        module.Export<PlacementScorer>();
        module.Export<IPolyominoCreator>();
        module.Export<IGemBlockGenerator, GemBlockGenerator>();
        module.Export<ILiveOpsPuzzleEventBlockGenerator>();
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
