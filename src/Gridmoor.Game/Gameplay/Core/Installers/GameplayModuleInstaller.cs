/*
 * Registers the gameplay core's services in the module's container. GameplayModuleGlobalInstaller
 * exports many of these to the application container, so a binding removed here also breaks the
 * modules that rely on its export. Block selection and the gem and XP generators that the piece
 * creators need are bound there, at application level, and not here.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Gameplay.Core.Cleaner.Interfaces;
using Gridmoor.Game.Gameplay.Core.Cleaner.Services;
using Gridmoor.Game.Gameplay.Core.Ending.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Interfaces;
using Gridmoor.Game.Gameplay.Core.Flow.Services;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.Generation.Services;
using Gridmoor.Game.Gameplay.Core.Scoring.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;

namespace Gridmoor.Game.Gameplay.Core.Installers;

/// <summary>The gameplay core's own container. The models live as long as the process, and are reset when a game screen closes.</summary>
public sealed class GameplayModuleInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        // WithInterfaces lets the state and grid models be resolved by interface too, which the
        // exports of IGameplayStateModel and IGameGridModel need.
        bind.Single<GameplayStateModel>().WithInterfaces();
        bind.Single<GameModeGridModel>().WithInterfaces();
        bind.Single<GameStatsModel>();
        bind.Single<PolyominoesModel>();
        bind.Single<BlockInteractionModel>();
        bind.Single<PieceStateModel>();
        bind.Single<FieldModeModel>();
        bind.Single<GameSnapshot>();

        bind.Single<IGameModePresenterFactory, GameModePresenterFactory>();
        bind.Single<IGameModeWindowLoader, GameModeWindowLoader>();
        bind.Single<GameplayViewService>();
        bind.Single<GameMusicSwitcher>();

        bind.Single<PlacementScorer>();

        // Bound by interface alone, as that is the type exported; the mode creators below are its
        // constructor's dependencies.
        bind.Single<IPolyominoCreator, PolyominoCreator>();
        bind.Single<PolyominoSelector>();
        bind.Single<PolyominoHolderFactory>();
        bind.Single<ClassicPolyominoCreator>();
        bind.Single<ChallengePolyominoCreator>();
        bind.Single<MixPolyominoCreator>();
        // PolyominoCreator takes this one through Lazy, so it is made when a puzzle piece is first
        // requested.
        bind.Single<LiveOpsPuzzleHolderCreator>();

        bind.Single<GameEnhancementsController>();
        bind.Single<ShowEndPopUpQueueCommand>();
        // Lose flows are transient, so each resolve gives a new one and no state passes from one
        // to the next through the container.
        bind.Transient<ClassicGameLoseFlow>();
        bind.Transient<ChallengeGameLoseFlow>();
        bind.Transient<MixGameLoseFlow>();

        // The cleaner's service, model, settings and handlers are single, so the journey mode and
        // the cleaner popup work on the same instances.
        bind.Single<ILevelCleaningService, LevelCleaningService>();
        bind.Single<GridCleaningFeatureModel>();
        bind.Single<CleaningFeatureSettings>();
        bind.Single<CleanerProgressionHandler>();
        bind.Single<CleaningProcessStateHandler>();
    }
}
