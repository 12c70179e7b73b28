/*
 * Grants the booster of the current daily reward as its popup appears, then plays the fly
 * animation and closes. The manager sets CurrentDailyReward before it navigates here and waits for
 * the popup to close, so Close is what lets the claim go on.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Models;
using Gridmoor.Game.Lobby.DailyRewards.Views;

namespace Gridmoor.Game.Lobby.DailyRewards.Presenters;

public sealed class DailyRewardBoosterPresenter(
    IPopupsViewsSpawner spawner,
    IDailyRewardsManager manager,
    DailyRewardsIconCollection icons,
    IAudioManager audio) : PopupPresenter<DailyRewardBoosterFlyView>(spawner)
{
    public const string ViewKey = "Popups/DailyRewards/BoosterForFlyReward";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn() => PlayAsync().Forget();

    private async Task PlayAsync()
    {
        if (manager.CurrentDailyReward is { } reward)
        {
            // Comes before the animation, so that the grant does not depend on the animation
            // finishing.
            manager.GrantBooster(reward);
            PopupView.SetReward(reward with { Icon = icons.GetDailyRewardIconById(reward.ItemId) });
            PopupView.OnBoosterShowed += () => audio.PlaySound(DailyRewardsSounds.BoostersFly);
            await PopupView.StartClaimAnimation(isChest: false, PopupView.Lifetime);
        }

        Close();
    }
}
