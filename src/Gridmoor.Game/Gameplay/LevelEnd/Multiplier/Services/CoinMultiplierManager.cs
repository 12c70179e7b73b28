using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.ItemStates.Entities;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Services;

public sealed class CoinMultiplierManager(
    IAdRewardedController rewardedAds,
    IAnalytics analytics,
    ICoinMultiplierModel model,
    INavigation navigation,
    INavigationQueueManager popupQueue,
    ICurrencyManager currency,
    IJourneyModel journey) : ICoinMultiplierManager
{
    private const string RewardedAdPlacement = "level reward";
    private const string CoinItemId = CurrencyItemConstants.CoinItemId;

    private LevelReward[]? _levelRewards;

    public bool RewardedAdCollected { get; private set; }

    public bool ShowedInGameplay { get; private set; }

    public IReadOnlyList<float> MultiplierNumbersList => model.MultiplierNumbersList;

    public bool MultiplierAdRewardIsSkipped => model.MultiplierAdRewardIsSkipped;

    public int MultiplierArraySpeed => model.MultiplierArraySpeed;

    public bool LevelRewardsAvailable =>
        _levelRewards?.Any(reward => reward is { ItemId: CoinItemId, Amount: > 0 }) == true && currency.IsCurrencyAvailable(CoinItemId);

    private int PendingReward => currency.GetPendingReward(CoinItemId);

    public void InitLevelRewards(LevelReward[]? levelRewards)
    {
        _levelRewards = levelRewards;
        if (levelRewards is null)
        {
            Log.Error("Level rewards are null");
            return;
        }

        // Coins still owed from the level before, which the player left for this one without passing the lobby, are paid as it
        // begins: its wallet would otherwise show a balance short of them until the next win.
        if (currency.IsCurrencyAvailable(CoinItemId))
        {
            PayOutstandingReward();
        }

        model.SetLevelRewards(levelRewards);
        model.SetMultiplierValues();
    }

    public void SetPendingLevelReward()
    {
        // Without known rewards, the level's reward is by definition what is pending already.
        if (currency.IsCurrencyAvailable(CoinItemId) && model.LevelRewards is not null)
        {
            PayOutstandingReward();
            currency.SetPendingReward(CoinItemId, GetLevelReward(), journey.CurrentLevel);
        }
    }

    public bool IsPopupCanBeShown()
    {
        ShowedInGameplay = model.MultiplierIsActive;
        return ShowedInGameplay && LevelRewardsAvailable;
    }

    public int GetLevelReward() => model.LevelRewards?.FirstOrDefault(reward => reward.ItemId == CoinItemId).Amount ?? PendingReward;

    public async Task<StateUseData> TryGetRewardedCoins(int regularLevelReward, float multiplyValue, CancellationToken token)
    {
        var adReward = MultiplierArc.Multiply(regularLevelReward, multiplyValue);
        var parameters = GetRewardedAdParameters(adReward, regularLevelReward, multiplyValue);
        using var ad = new AdState(CoinItemId, rewardedAds, adReward, analytics);
        return await ad.ActivateItemStateAsync(RewardedAdPlacement, parameters, token);
    }

    /// <remarks>Without the level's rewards, the offer's reward to multiply was all that was owed, carried coins included.</remarks>
    public void SetPendingMultiplierReward(int amount) =>
        currency.SetMultipliedReward(CoinItemId, amount, isCarriedMultiplied: model.LevelRewards is null);

    public void SetRewardedAdCollected(bool isCollected) => RewardedAdCollected = isCollected;

    public void SetMultiplierPopupIsPending(bool isPending) => model.SetMultiplierPopupIsPending(isPending);

    public void SetMultiplierAdRewardIsSkipped(bool isSkipped) => model.SetMultiplierAdRewardIsSkipped(isSkipped);

    public bool TryShowPendingWinScreenAsync()
    {
        if (!model.MultiplierPopupIsPending || PendingReward == 0)
        {
            return false;
        }

        // Without multipliers the needle can cover, the offer again closed at once, and its coins waited for the next lobby.
        if (rewardedAds.IsRewardedReady && model.MultiplierNumbersList.Count > 0)
        {
            ShowedInGameplay = false;
            Enqueue(NavigationRoutes.LobbyWinScreenMultiplierPopup);
        }
        else
        {
            Enqueue(NavigationRoutes.LobbyCoinRewardTransitionPopup);
        }

        return true;
    }

    public void ShowCoinRewardTransitionPopup() => Enqueue(NavigationRoutes.GameplayCoinRewardTransitionPopup);

    public void TriggerFlyCoinsInLobby() => navigation.Navigate(NavigationRoutes.GameplayCoinRewardTransitionPopup).Forget();

    /// <summary>
    /// A player who goes from level to level never passes the lobby, where a multiplied reward would be paid. Its offer ends before
    /// the payment begins.
    /// </summary>
    private void PayOutstandingReward()
    {
        if (PendingReward <= 0)
        {
            return;
        }

        model.SetMultiplierPopupIsPending(false);
        if (currency.TryPayPendingReward(CoinItemId, PendingReward, EarnBalanceSource.WinPopup, EarnBalanceReason.AdReward))
        {
            RewardedAdCollected = false;
        }
    }

    private void Enqueue(Route route) => popupQueue.EnqueueRoute(route, null, PopupLayer.Top, PopupPriority.LevelRewardClaim);

    private RewardedAdParameters GetRewardedAdParameters(int multipliedReward, int regularLevelReward, float multiplier) => new(
        new() { [WinScreenMultiplierAnalyticConstants.Multiplier] = multiplier },
        new()
        {
            [CurrencyEventParameters.FormatCurrencyParameter(CoinItemId)] = multipliedReward - regularLevelReward,
            [CurrencyEventParameters.CurrentCoinsBalance] = multipliedReward + currency.GetAmountById(CoinItemId),
        });
}
