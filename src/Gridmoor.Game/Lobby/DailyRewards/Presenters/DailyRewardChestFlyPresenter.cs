/*
 * Claims the earned chest as its popup spawns and then shows what was in it. AfterSpawn saves the
 * claim, fills the view, grants the boosters, reports them and starts PlayAsync without waiting
 * for it. Boosters are given before the animation, while coins stay owed until the flight at the
 * end of PlayAsync credits them.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Views;

namespace Gridmoor.Game.Lobby.DailyRewards.Presenters;

public sealed class DailyRewardChestFlyPresenter(
    IPopupsViewsSpawner spawner,
    IDailyRewardsManager manager,
    IDailyRewardsAnalyticsService rewardAnalytics,
    DailyRewardCoinsFlight flight,
    IAudioManager audio) : PopupPresenter<DailyRewardChestFlyView>(spawner)
{
    public const string ViewKey = "Popups/DailyRewards/FlyingChestRewardPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        // Has to come before GrantBooster: this call saves the chest's boosters as owed, and
        // GrantBooster gives only what is owed.
        manager.SetExtraRewardClaimed();
        var rewards = manager.DailyRewardChestData?.Rewards ?? [];
        if (rewards.Length == 0)
        {
            Log.Error("Chest rewards are null or empty");
        }

        var coins = rewards.LastOrDefault(reward => reward.IsCoins);
        var boosters = rewards.Where(reward => !reward.IsCoins).ToList();
        if (coins is not null && HasAmount(coins))
        {
            PopupView.SetCoinReward(coins);
        }

        foreach (var booster in boosters.TakeWhile(HasAmount))
        {
            PopupView.AddBoosterReward(booster);
        }

        boosters.ForEach(manager.GrantBooster);
        if (boosters.Count > 0)
        {
            // Sent after the grant, because the service reads each balance from the inventory
            // without adding the reward to it.
            rewardAnalytics.SendExtraBoosterReceiveEvent(boosters);
        }

        rewardAnalytics.AddExtraDailyRewardsCollectedProperty();
        PlayAsync(coins is not null, boosters.Count, PopupView.Lifetime).Forget();
    }

    private static bool HasAmount(DailyRewardDto reward)
    {
        if (reward.Amount == 0)
        {
            Log.Info($"Amount of {reward.ItemId} is not set. Skipping reward.");
        }

        return reward.Amount != 0;
    }

    private async Task PlayAsync(bool hasCoins, int boosterCount, CancellationToken token)
    {
        PopupView.OnBoosterFlyToBottom += () => audio.PlaySound(DailyRewardsSounds.BoostersFly);
        audio.PlaySound(DailyRewardsSounds.ChestFly);
        PopupView.StartBoostersClaimAnimation(token);
        audio.PlaySound(DailyRewardsSounds.ChestOpen);
        await PopupView.StartClaimAnimation(hasCoins, token);
        // Two boosters pick the sound at index 1. With none the index is -1, for which
        // ElementAtOrDefault gives the default instead of throwing, as it does past the end.
        if (DailyRewardsSounds.BoostersAppear.ElementAtOrDefault(boosterCount - 1) is { } sound)
        {
            audio.PlaySound(sound);
        }

        if (hasCoins)
        {
            await flight.PlayAsync(PopupView.DailyRewardCoinsFlyView, isChest: true);
        }

        Close();
    }
}
