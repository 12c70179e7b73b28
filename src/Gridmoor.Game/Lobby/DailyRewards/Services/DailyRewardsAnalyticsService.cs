/*
 * Reports daily rewards to analytics: popup openings, coins and boosters received, and user
 * properties for balances and collected rewards. The manager calls it for the cards and the chest
 * popup for the chest's boosters; the chest passes ExtraRewardOrder in place of a card's order, so
 * both share the same senders. Balances are read at the moment of the call, and some methods add
 * the reward while others do not, so each has its place before or after the payment.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Lobby.DailyRewards.Services;

public sealed class DailyRewardsAnalyticsService(
    IAnalytics analytics,
    ICurrencyManager currency,
    IBoostersAnalyticsService boosterAnalytics,
    IBoostersModel boosters) : IDailyRewardsAnalyticsService
{
    private const string PopupOpenedEvent = AnalyticsEvents.DailyRewardPopupOpened;
    private const string Reason = "reason";
    private const string LoginShowReason = "login";
    private const string FirstShowReason = "first";
    private const string TapOnLobbyShowReason = "tap on lobby icon";
    private const string DailyExtraRewardsCollected = UserProperties.DailyExtraRewardCollected;
    private const string Coins = CurrencyItemConstants.CoinItemId;

    /// <summary>
    /// A reason that FormatToAnalyticsString does not know throws before anything is sent.
    /// </summary>
    public void SendPopupShowEvent(DailyRewardPopupShowReason reason) =>
        analytics.SendEvent(PopupOpenedEvent, Reason, FormatToAnalyticsString(reason));

    public void SendBoosterReceiveEvent(DailyRewardDto reward, DailyRewardItemData item)
    {
        // Called before the booster is given, so the property is set to the count held plus the
        // reward.
        SetBoosterBalanceUserProperty(reward);
        SendBoostersReceived([reward], item.Order);
    }

    public void SendExtraBoosterReceiveEvent(IReadOnlyList<DailyRewardDto> chestBoosters)
    {
        foreach (var booster in chestBoosters)
        {
            // The chest's boosters are already in the inventory by now, so the count is sent as it
            // stands; adding the amounts would count them twice.
            boosterAnalytics.SetBoosterBalanceUserProperty(booster.ItemId, boosters.GetBoosterCount(booster.ItemId));
        }

        SendBoostersReceived(chestBoosters, DailyRewardsConstants.ExtraRewardOrder);
    }

    /// <summary>
    /// Called once the coins are credited, so the current balance already holds the amount.
    /// </summary>
    public void SendCoinsReceivedEvent(int amount, int order) => analytics.SendEvent(AnalyticsEvents.CoinsReceived, new()
    {
        [CurrencyEventParameters.Source] = DailyRewardsConstants.SourceOf(order),
        [CurrencyEventParameters.FormatCurrencyParameter(Coins)] = amount,
        [CurrencyEventParameters.CurrentCoinsBalance] = currency.GetAmountById(Coins),
    });

    public void SendExtraCoinsReceivedEvent(int amount) => SendCoinsReceivedEvent(amount, DailyRewardsConstants.ExtraRewardOrder);

    /// <summary>
    /// Built before the ad is shown, with the balance as it will be after the reward: 100 coins and
    /// a reward of 50 give 150, while a booster leaves it at 100.
    /// </summary>
    public RewardedAdParameters GetRewardedAdParameters(int reward, string itemId) => new([], new()
    {
        [CurrencyEventParameters.FormatCurrencyParameter(itemId)] = reward,
        [CurrencyEventParameters.CurrentCoinsBalance] = currency.GetAmountById(Coins) + (itemId == Coins ? reward : 0),
    });

    /// <summary>
    /// For use before the grant: 3 held and a reward of 2 set the property to 5. After the grant it
    /// would give 7.
    /// </summary>
    public void SetBoosterBalanceUserProperty(DailyRewardDto reward) =>
        boosterAnalytics.SetBoosterBalanceUserProperty(reward.ItemId, boosters.GetBoosterCount(reward.ItemId) + reward.Amount);

    public void AddDailyRewardsCollectedProperty() => analytics.AddUserProperty(UserProperties.DailyRewardCollected, 1);

    public void AddExtraDailyRewardsCollectedProperty() => analytics.AddUserProperty(DailyExtraRewardsCollected, 1);

    /// <summary>
    /// A new reason needs its text here, or showing the popup for it throws.
    /// </summary>
    private static string FormatToAnalyticsString(DailyRewardPopupShowReason reason) => reason switch
    {
        DailyRewardPopupShowReason.Login => LoginShowReason,
        DailyRewardPopupShowReason.First => FirstShowReason,
        DailyRewardPopupShowReason.TapOnLobbyIcon => TapOnLobbyShowReason,
        _ => throw new ArgumentOutOfRangeException(nameof(reason), reason, null),
    };

    private void SendBoostersReceived(IEnumerable<DailyRewardDto> received, int order)
    {
        Dictionary<string, object?> data = new() { [CurrencyEventParameters.Source] = DailyRewardsConstants.SourceOf(order) };
        // Summed by item, as the data holds one value for each key: rewards of 1 and 2 of the same
        // booster are sent as 3, where the second would otherwise overwrite the first.
        foreach (var booster in received.GroupBy(reward => reward.ItemId))
        {
            data[CurrencyEventParameters.FormatCurrencyParameter(booster.Key)] = booster.Sum(reward => reward.Amount);
        }

        analytics.SendEvent(AnalyticsEvents.BoosterReceived, data);
    }
}
