/*
 * Registers one analytics service for each of four game modes, all behind the same interface and
 * told apart by the mode as id. The reporting and statistics classes they can draw on are bound
 * once each. BindMode joins binding and export, so a mode added through it is also exported.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Analytics.Services.Gameplay;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Analytics.Installers;

public sealed class GameModeAnalyticsInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<ModeReporting>();
        bind.Single<JourneyReporting>();
        bind.Single<BoardStatistics>();
        bind.Single<GoalStatistics>();
        bind.Single<TournamentStanding>();
        BindMode<ClassicModeAnalyticsService>(bind, GameMode.Classic);
        BindMode<ChallengeModeAnalyticsService>(bind, GameMode.Challenge);
        BindMode<MixModeAnalyticsService>(bind, GameMode.Mix);
        BindMode<ShapeModeAnalyticsService>(bind, GameMode.Shape);
    }

    private static void BindMode<TService>(Binder bind, GameMode mode)
        where TService : class, IGameModeAnalyticsService
    {
        // Transient gives a new service per request, unlike the single instances above. The export
        // below has to use the same id.
        bind.Transient<IGameModeAnalyticsService, TService>().WithId(mode);
        bind.Export<IGameModeAnalyticsService>(mode);
    }
}
