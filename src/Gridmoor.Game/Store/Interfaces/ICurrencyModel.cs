using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Store.Interfaces;

/// <summary>One currency. Its balance lives in the inventory.</summary>
public interface ICurrencyModel
{
    string CurrencyId { get; }

    bool IsCurrencyAvailable { get; }

    int PendingReward { get; set; }

    int CurrencyAmount { get; }

    /// <summary>Loads or creates the currency's profile entry, and grants the starter balance once.</summary>
    void Initialize();

    bool Add(int amount, EarnBalanceSource source, EarnBalanceReason reason);

    bool Subtract(int amount, SpendBalanceSource source, SpendBalanceReason reason);
}
