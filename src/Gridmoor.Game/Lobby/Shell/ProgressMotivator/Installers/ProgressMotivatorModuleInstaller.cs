/*
 * Binds the feature bar's services: the handler, the state that decides whether the bar shows, the
 * preview loader and factory, and one progression for each feature. The progressions share one
 * interface, and the handler takes them as a list.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Services;

namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Installers;

public sealed class ProgressMotivatorModuleInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<IFeaturesProgressionHandler, FeaturesProgressionHandler>();
        bind.Single<IFeaturesUnlockProgressionState, FeaturesUnlockProgressionState>();
        bind.Single<IFeaturePreviewSceneObjectFactory, FeaturePreviewSceneObjectFactory>();
        // One instance serves as the loader and as the initializable that starts the loading; if
        // it were never initialized, its collection would stay null.
        bind.Single<FeaturePreviewResourcesLoader>().WithInterfaces().Initializable();

        // Features that open on the same level are shown in this order.
        bind.Single<IJourneyFeatureProgression, BrainFeatureProgression>();
        // Ties keep the list's order because the handler sorts with OrderBy, which is stable;
        // GetSubsequentFeatureData returns the first of them.
        bind.Single<IJourneyFeatureProgression, BlockerRopeFeatureProgression>();
        bind.Single<IJourneyFeatureProgression, NewSkinHeadphonesFeatureProgression>();
        bind.Single<IJourneyFeatureProgression, TournamentFeatureProgression>();
        bind.Single<IJourneyFeatureProgression, WinStreakFeatureProgression>();
        bind.Single<IJourneyFeatureProgression, PreFailBoosterFeatureProgression>();
        bind.Single<IJourneyFeatureProgression, SingleBlockBoosterFeatureProgression>();
        bind.Single<IJourneyFeatureProgression, TntBoosterFeatureProgression>();
        bind.Single<IJourneyFeatureProgression, SwapBoosterFeatureProgression>();
        bind.Single<IJourneyFeatureProgression, DailyRewardFeatureProgression>();
    }
}
