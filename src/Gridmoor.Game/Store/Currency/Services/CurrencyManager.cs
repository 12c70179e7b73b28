/*
 * Gives the game one entrance to its currencies, looked up by id, and tells listeners when the
 * inventory changes. Init must run first to fetch the inventory and subscribe to it; until then no
 * currency is initialized. Nearly every operation goes through Use, which finds the model and
 * initializes it if it has become available. Adds and subtracts run inside Animated, whose flag
 * RaiseAmountChanged passes on, and after a success the new balance goes to analytics.
 */
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Store.Currency.Services;

public sealed class CurrencyManager(
    IReadOnlyList<ICurrencyModel> currencies,
    IInventoryProvider inventories,
    ICurrencyAnalyticsService analytics) : ICurrencyManager, IDisposable
{
    /// <summary>
    /// Currencies whose Initialize has been called, so that repeated use does not call it again.
    /// </summary>
    private readonly HashSet<ICurrencyModel> _initialized = [];
    private IInventory? _inventory;
    /// <summary>
    /// True only while a transaction of this manager runs. Updates from elsewhere, and those during
    /// Initialize outside a transaction, are reported as not animated.
    /// </summary>
    private bool _isCurrencyChangeAnimated;

    public event Action<bool>? OnCurrencyAmountChanged;

    public event Action<string>? OnNotEnoughCurrency;

    public async Task Init(CancellationToken token)
    {
        _inventory = await inventories.GetCurrentInventoryInitializedAsync(token)
            ?? throw new InvalidOperationException("No inventory is selected.");
        // The inventory is set and subscribed to before the loop, because InitializeIfAvailable
        // does nothing while it is null.
        _inventory.OnInventoryUpdated += RaiseAmountChanged;
        foreach (var currency in currencies)
        {
            InitializeIfAvailable(currency);
        }
    }

    public void Dispose()
    {
        if (_inventory is not null)
        {
            _inventory.OnInventoryUpdated -= RaiseAmountChanged;
        }
    }

    public bool IsCurrency(string itemId) => currencies.Any(currency => currency.CurrencyId == itemId);

    public bool IsCurrencyAvailable(string currencyId) => Use(currencyId).IsCurrencyAvailable;

    public int GetPendingReward(string currencyId) => Use(currencyId).PendingReward;

    public void SetPendingReward(string currencyId, int amount) => Use(currencyId).PendingReward = amount;

    public void SetPendingReward(string currencyId, int amount, int wonOnLevel) => Use(currencyId).SetPendingReward(amount, wonOnLevel);

    public void SetMultipliedReward(string currencyId, int amount, bool isCarriedMultiplied) =>
        Use(currencyId).SetMultipliedReward(amount, isCarriedMultiplied);

    public int GetAmountById(string currencyId) => Use(currencyId).CurrencyAmount;

    public bool TryAdd(string currencyId, int amount, EarnBalanceSource source, EarnBalanceReason reason) =>
        TryAdd(currencyId, currency => currency.Add(amount, source, reason));

    /// <summary>
    /// The arms are tried in order. With 50 owed and an amount of 150, the first arm pays 150
    /// through PayPendingReward, which also settles the debt. With a reward parked but not owed,
    /// PendingReward is not above zero and the second arm refuses. With nothing parked, the amount
    /// is simply added.
    /// </summary>
    public bool TryPayPendingReward(string currencyId, int amount, EarnBalanceSource source, EarnBalanceReason reason) =>
        Use(currencyId) switch
        {
            { PendingReward: > 0 } => TryAdd(currencyId, currency => currency.PayPendingReward(amount, source, reason)),
            { IsPendingRewardWithheld: true } => false,
            _ => TryAdd(currencyId, amount, source, reason),
        };

    public CreditLine FixOwedCredit(string currencyId, EarnBalanceSource source, EarnBalanceReason reason) =>
        Use(currencyId).FixCredit(source, reason);

    public bool TryAddOwed(string currencyId, int amount, CreditLine line) =>
        TryAdd(currencyId, currency => currency.AddOwed(amount, line));

    public bool TrySubtract(string currencyId, int amount, SpendBalanceSource source, SpendBalanceReason reason)
    {
        var currency = Use(currencyId);
        // A balance equal to the amount is enough: 50 can pay 50, while 49 raises the event and
        // returns false. Only this refusal raises OnNotEnoughCurrency; the later ones are just
        // logged.
        if (currency.CurrencyAmount < amount)
        {
            OnNotEnoughCurrency?.Invoke(currencyId);
            Log.Info($"Not enough {currencyId} for transaction");
            return false;
        }

        if (!currency.IsCurrencyAvailable)
        {
            Log.Error($"Failed to remove {currencyId}. Currency is unavailable.");
            return false;
        }

        if (!Animated(() => currency.Subtract(amount, source, reason)))
        {
            Log.Error($"Failed to remove {currencyId} from inventory. Transaction failed.");
            return false;
        }

        analytics.AddTotalCostUsedProperty(currencyId, amount);
        // Reads the balance again after the transaction, so it is the amount left and not the one
        // checked above.
        analytics.SetCurrentBalanceProperty(currencyId, currency.CurrencyAmount);
        return true;
    }

    /// <summary>
    /// The shared path of plain, pending and owed adds, which differ only in the model call passed
    /// in. False means the currency is unavailable or the model refused.
    /// </summary>
    private bool TryAdd(string currencyId, Func<ICurrencyModel, bool> add)
    {
        var currency = Use(currencyId);
        if (!currency.IsCurrencyAvailable)
        {
            Log.Info($"Failed to add {currencyId}. Currency is unavailable.");
            return false;
        }

        if (!Animated(() => add(currency)))
        {
            Log.Error($"Failed to add {currencyId} to inventory. Transaction failed.");
            return false;
        }

        analytics.SetCurrentBalanceProperty(currencyId, currency.CurrencyAmount);
        return true;
    }

    /// <summary>A currency that unlocks during a run gets its profile entry and starter balance here, at its first use.</summary>
    private ICurrencyModel Use(string currencyId)
    {
        var currency = currencies.FirstOrDefault(candidate => candidate.CurrencyId == currencyId)
            ?? throw new KeyNotFoundException($"Currency with ID '{currencyId}' not found.");
        InitializeIfAvailable(currency);
        return currency;
    }

    private void InitializeIfAvailable(ICurrencyModel currency)
    {
        // The order matters: Add comes last, so a currency that is still locked is not marked and
        // gets its turn at a later use. Marking it before Initialize also stops a second run if a
        // listener asks for the balance meanwhile and comes back here through Use.
        if (_inventory is not null && currency.IsCurrencyAvailable && _initialized.Add(currency))
        {
            currency.Initialize();
            analytics.SetCurrentBalanceProperty(currency.CurrencyId, currency.CurrencyAmount);
        }
    }

    /// <summary>The inventory raises its update inside the transaction, which is how the listeners learn that it was ours.</summary>
    private bool Animated(Func<bool> transact)
    {
        _isCurrencyChangeAnimated = true;
        try
        {
            return transact();
        }
        finally
        {
            // Reset even when the transaction throws; otherwise later updates from elsewhere would
            // be shown as animated.
            _isCurrencyChangeAnimated = false;
        }
    }

    private void RaiseAmountChanged() => OnCurrencyAmountChanged?.Invoke(_isCurrencyChangeAnimated);
}
