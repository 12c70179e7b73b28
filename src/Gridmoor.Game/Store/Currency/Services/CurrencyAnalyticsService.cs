/*
 * Turns a currency id and a count into an analytics user property, with the name built by
 * CurrencyEventParameters. A spend goes through the add call and a balance through the set call,
 * which replaces the value.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Store.Currency.Services;

public sealed class CurrencyAnalyticsService(IAnalytics analytics) : ICurrencyAnalyticsService
{
    public void AddTotalCostUsedProperty(string currencyId, int count) =>
        analytics.AddUserProperty(CurrencyEventParameters.FormatCurrencyUsedParameter(currencyId), count);

    public void SetCurrentBalanceProperty(string currencyId, int count) =>
        analytics.SetUserProperty(CurrencyEventParameters.FormatCurrencyBalanceParameter(currencyId), count);
}
