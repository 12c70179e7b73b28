using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Store.Interfaces;

/// <summary>Reads, grants and spends currency. Every operation throws <see cref="KeyNotFoundException"/> for an unknown id.</summary>
public interface ICurrencyManager
{
    /// <summary>Any item of the inventory changed. True for an add or a subtract of this manager, which is animated.</summary>
    event Action<bool>? OnCurrencyAmountChanged;

    /// <summary>A spend of the currency with this id was refused for want of it.</summary>
    event Action<string>? OnNotEnoughCurrency;

    Task Init(CancellationToken token);

    /// <summary>Whether the item is a currency at all. The one operation that takes any id.</summary>
    bool IsCurrency(string itemId);

    bool IsCurrencyAvailable(string currencyId);

    int GetPendingReward(string currencyId);

    /// <summary>
    /// Parks a reward in the profile until <see cref="TryPayPendingReward"/> grants it, for the same win as the one parked.
    /// </summary>
    void SetPendingReward(string currencyId, int amount);

    /// <summary>Parks the reward of a win on the given journey level. It is owed once that level is counted as won.</summary>
    void SetPendingReward(string currencyId, int amount, int wonOnLevel);

    /// <summary>
    /// Parks what a win's offer came to in place of its coins; with <paramref name="isCarriedMultiplied"/>, the offer multiplied all that
    /// was owed, earlier wins' coins carried with the win's included.
    /// </summary>
    void SetMultipliedReward(string currencyId, int amount, bool isCarriedMultiplied);

    /// <summary>
    /// Adds the pending reward (or what it came to) and, when that succeeds, clears it; a kill half way pays it once at the next try.
    /// Other adds leave it owed. Without a pending reward it is a plain add; with one that is parked but not owed yet, nothing is paid.
    /// </summary>
    bool TryPayPendingReward(string currencyId, int amount, EarnBalanceSource source, EarnBalanceReason reason);

    /// <summary>Fixes the line that will pay an owed amount; the caller saves it with its debt before <see cref="TryAddOwed"/>.</summary>
    CreditLine FixOwedCredit(string currencyId, EarnBalanceSource source, EarnBalanceReason reason);

    /// <summary>Adds an owed amount by its fixed line, once, however often it is tried after kills.</summary>
    bool TryAddOwed(string currencyId, int amount, CreditLine line);

    int GetAmountById(string currencyId);

    bool TryAdd(string currencyId, int amount, EarnBalanceSource source, EarnBalanceReason reason);

    bool TrySubtract(string currencyId, int amount, SpendBalanceSource source, SpendBalanceReason reason);
}
