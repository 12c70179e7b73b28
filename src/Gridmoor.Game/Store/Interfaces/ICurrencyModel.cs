using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Store.Interfaces;

/// <summary>One currency. Its balance lives in the inventory.</summary>
public interface ICurrencyModel
{
    string CurrencyId { get; }

    bool IsCurrencyAvailable { get; }

    /// <summary>
    /// The reward that is owed. A reward parked by a win whose level is not counted yet is not: the win was cut short, and the level
    /// is there to be won and paid again. Setting it keeps the level it was won on.
    /// </summary>
    int PendingReward { get; set; }

    /// <summary>A reward is parked but not owed: its level is not counted as won, or not in the folder yet.</summary>
    bool IsPendingRewardWithheld { get; }

    /// <summary>Parks the reward of a win on the given journey level, in one write.</summary>
    void SetPendingReward(int amount, int wonOnLevel);

    /// <summary>Parks what a win's offer came to; with <paramref name="isCarriedMultiplied"/>, it multiplied all that was owed.</summary>
    void SetMultipliedReward(int amount, bool isCarriedMultiplied);

    int CurrencyAmount { get; }

    /// <summary>Loads or creates the currency's profile entry, and grants the starter balance once.</summary>
    void Initialize();

    bool Add(int amount, EarnBalanceSource source, EarnBalanceReason reason);

    /// <summary>Fixes the line of an add to be made by <see cref="AddOwed"/>, at the current time and balance.</summary>
    CreditLine FixCredit(EarnBalanceSource source, EarnBalanceReason reason);

    /// <summary>Makes the fixed line, unless it is among the cached transactions already. False when the inventory refuses it.</summary>
    bool AddOwed(int amount, CreditLine line);

    /// <summary>Pays the pending reward by a line saved with it first, and then clears it.</summary>
    bool PayPendingReward(int amount, EarnBalanceSource source, EarnBalanceReason reason);

    bool Subtract(int amount, SpendBalanceSource source, SpendBalanceReason reason);
}
