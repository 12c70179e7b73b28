/*
 * Declares the reports on a booster's tutorial, receipt, use and failed purchase, and on the
 * player's booster counters.
 */
namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;

/// <summary>Reports what happens to boosters.</summary>
public interface IBoostersAnalyticsService
{
    void SendBoosterUsedEvent(string boosterId, int currentCoinsBalance);

    void SendBoosterReceivedEvent(string boosterId, int count, string source, int currentCoinsBalance);

    void SendBoosterReceivedAfterPurchaseEvent(
        string boosterId, int count, string source, int currentCoinsBalance, string purchaseCurrency, int priceBooster);

    void SendBoosterNotEnoughCoinsEvent(string boosterId);

    /// <summary>
    /// Takes no amount, so a call stands for one use, whereas the balance below is passed as a
    /// whole value.
    /// </summary>
    void AddBoosterUsageToTotalUserProperty(string boosterId);

    void SetBoosterBalanceUserProperty(string boosterId, int balance);

    void SendTutorialAnalyticsStartedEvent(string boosterId);

    void SendTutorialAnalyticsCompletedEvent(string boosterId);
}
