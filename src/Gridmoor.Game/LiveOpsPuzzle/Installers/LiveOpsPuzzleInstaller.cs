/*
 * Binds the event's services to their implementations for the module's container. The schedule,
 * the saved progress, the art and the analytics run as long-lived services with a start and an
 * end, while the models and calculators are plain shared objects. The last group serves journey
 * levels.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Models;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Services;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Models;
using Gridmoor.Game.LiveOpsPuzzle.Services;

namespace Gridmoor.Game.LiveOpsPuzzle.Installers;

/// <summary>The event's rules: its schedule, its pieces, its gift and its share of journey levels.</summary>
public sealed class LiveOpsPuzzleInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<IPuzzleLiveOpsModel, PuzzleLiveOpsModel>();
        bind.Single<ILiveOpsPuzzleEventFactory, LiveOpsPuzzleEventFactory>();
        bind.Single<IPuzzleXpCostCalculator, PuzzleXpCostCalculator>();
        bind.Single<IPuzzlePiecesGenerationService, PuzzlePiecesGenerationService>();
        bind.Single<LiveOpsEventManager>().WithInterfaces().Initializable().Disposable();
        // Bound by its class, as the daily bonus model takes this concrete type in its constructor
        // to save a gift and its pieces together.
        bind.Single<LiveOpsProgressStorageService>().Initializable().Disposable();
        bind.Single<ILiveOpsPuzzleEventWidgetModel, LiveOpsPuzzleEventWidgetModel>();
        bind.Single<LiveOpsPuzzlePieceUnlockHandler>().Initializable().Disposable();
        bind.Single<LiveOpsResLoaderService>().Initializable().Disposable();
        bind.Single<LiveOpsResCleanerService>().WithInterfaces().Initializable().Disposable();
        bind.Single<LiveOpsPuzzleAnalyticsHandler>().Initializable().Disposable();
        bind.Single<ILiveOpsAudioManager, LiveOpsAudioManager>();
        bind.Single<ILiveOpsPuzzleDailyBonusModel, LiveOpsPuzzleDailyBonusModel>();

        // Inside journey levels.
        bind.Single<MixModeLiveOpsPuzzleGameplayModel>().WithInterfaces();
        // Transient, so each request gets a new handler and a new progress manager, while the
        // gameplay model above is one shared instance.
        bind.Transient<ILiveOpsEventPuzzleBlocksHandler, LiveOpsEventPuzzleBlocksHandler>();
        bind.Transient<IMixModeLiveOpsPuzzleEventProgressManager, MixModeLiveOpsPuzzleEventProgressManager>();
    }
}
