/*
 * Flies the current daily reward's coins to the wallet in a popup of their own, then closes it,
 * which lets the manager's waiting claim go on. The shared flight credits the coins; with no
 * current reward the popup closes at once.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Views;

namespace Gridmoor.Game.Lobby.DailyRewards.Presenters;

public sealed class DailyRewardCoinsFlyPresenter(
    IPopupsViewsSpawner spawner,
    IDailyRewardsManager manager,
    DailyRewardCoinsFlight flight) : PopupPresenter<DailyRewardCoinsFlyView>(spawner)
{
    public const string ViewKey = "Popups/DailyRewards/CoinsForFlyReward";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn() => PlayAsync().Forget();

    private async Task PlayAsync()
    {
        if (manager.CurrentDailyReward is { } reward)
        {
            PopupView.SetReward(reward);
            await flight.PlayAsync(PopupView, isChest: false);
        }

        Close();
    }
}
