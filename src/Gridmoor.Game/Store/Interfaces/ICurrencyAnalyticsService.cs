/*
 * Reports one spend's amount, or the whole balance after a change.
 */
namespace Gridmoor.Game.Store.Interfaces;

public interface ICurrencyAnalyticsService
{
    void AddTotalCostUsedProperty(string currencyId, int count);

    void SetCurrentBalanceProperty(string currencyId, int count);
}
