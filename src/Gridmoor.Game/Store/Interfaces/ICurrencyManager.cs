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

    /// <summary>Parks a reward in the profile until it is granted. Any successful add clears it.</summary>
    void SetPendingReward(string currencyId, int amount);

    int GetAmountById(string currencyId);

    bool TryAdd(string currencyId, int amount, EarnBalanceSource source, EarnBalanceReason reason);

    bool TrySubtract(string currencyId, int amount, SpendBalanceSource source, SpendBalanceReason reason);
}
