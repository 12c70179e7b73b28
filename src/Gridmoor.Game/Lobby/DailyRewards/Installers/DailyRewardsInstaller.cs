/*
 * Binds the item factory and the coin flight as singles, and the progress bar presenter as
 * transient, for the daily rewards module.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Lobby.DailyRewards.Presenters;
using Gridmoor.Game.Lobby.DailyRewards.Services;

namespace Gridmoor.Game.Lobby.DailyRewards.Installers;

public sealed class DailyRewardsInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<DailyRewardsItemFactory>();
        bind.Single<DailyRewardCoinsFlight>();
        bind.Transient<DailyRewardProgressBarPresenter>();
    }
}
