/*
 * Turns what happens to boosters into analytics events and user properties. Each method builds its
 * parameters from its arguments alone and hands them to IAnalytics, so the service holds no state
 * and callers may use the methods in any order. Balances are reported as passed in; callers have
 * to supply the value they want recorded.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Services;

public sealed class BoostersAnalyticsService(IAnalytics analytics) : IBoostersAnalyticsService
{
    /// <summary>
    /// A use is reported as a change of -1 under the key formatted from the booster's id, the same
    /// key that carries the count when boosters are received.
    /// </summary>
    public void SendBoosterUsedEvent(string boosterId, int currentCoinsBalance) =>
        analytics.SendEvent(AnalyticsEvents.BoosterUsed, new Dictionary<string, object?>
        {
            [BoosterParameters.GameType] = nameof(GameMode.Mix),
            [BoosterParameters.Placement] = boosterId,
            [CurrencyEventParameters.CurrentCoinsBalance] = currentCoinsBalance,
            [BoosterParameters.FormatCurrencyParameter(boosterId)] = "-1",
        });

    public void SendBoosterReceivedEvent(string boosterId, int count, string source, int currentCoinsBalance) =>
        analytics.SendEvent(AnalyticsEvents.BoosterReceived, Received(boosterId, count, source, currentCoinsBalance));

    /// <summary>
    /// Sends the same event as a plain receipt, with the price as one more entry.
    /// </summary>
    public void SendBoosterReceivedAfterPurchaseEvent(
        string boosterId, int count, string source, int currentCoinsBalance, string purchaseCurrency, int priceBooster)
    {
        var parameters = Received(boosterId, count, source, currentCoinsBalance);
        // The booster's count and the price sit under separate keys, one formatted from the
        // booster's id and the other from the currency.
        parameters[BoosterParameters.FormatCurrencyParameter(purchaseCurrency)] = BoosterParameters.FormatMinusesValue(priceBooster);
        analytics.SendEvent(AnalyticsEvents.BoosterReceived, parameters);
    }

    public void SendBoosterNotEnoughCoinsEvent(string boosterId) =>
        analytics.SendEvent(AnalyticsEvents.NoCoinsForBoosterShow, BoosterParameters.Type, boosterId);

    /// <summary>
    /// Adds 1 to a running total, so call it once per use; the balance property below is set
    /// outright instead.
    /// </summary>
    public void AddBoosterUsageToTotalUserProperty(string boosterId) =>
        analytics.AddUserProperty(BoosterUserProperties.FormatTotalBoostersUsed(boosterId), 1);

    public void SetBoosterBalanceUserProperty(string boosterId, int balance) =>
        analytics.SetUserProperty(BoosterUserProperties.FormatCurrentBoostersBalance(boosterId), balance);

    public void SendTutorialAnalyticsStartedEvent(string boosterId) =>
        analytics.SendEvent(AnalyticsEvents.TutorialStarted, BoosterParameters.Type, boosterId);

    public void SendTutorialAnalyticsCompletedEvent(string boosterId) =>
        analytics.SendEvent(AnalyticsEvents.TutorialCompleted, BoosterParameters.Type, boosterId);

    /// <summary>
    /// Builds a new dictionary on each call, so the purchase event can add its price without
    /// altering another event.
    /// </summary>
    private static Dictionary<string, object?> Received(string boosterId, int count, string source, int coins) => new()
    {
        [BoosterParameters.Source] = source,
        [CurrencyEventParameters.CurrentCoinsBalance] = coins,
        [BoosterParameters.FormatCurrencyParameter(boosterId)] = count,
    };
}
