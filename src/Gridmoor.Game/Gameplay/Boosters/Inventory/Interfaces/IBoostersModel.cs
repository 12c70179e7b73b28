using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;

/// <summary>The boosters of the running level, and the owned count of any booster.</summary>
public interface IBoostersModel : IDisposable
{
    event Action? OnInventoryUpdated;

    IBoostersStatisticsService BoostersStatistics { get; }

    void Initialize();

    void AddBoosterToLevel(BoosterConfigBase boosterConfig);

    bool HasActiveBooster(string id);

    IEnumerable<BoosterConfigBase> GetCurrentlyAvailableBoosters();

    BoosterConfigBase? GetBoosterConfig(string id);

    /// <summary>Lowers the shown count only; the booster is spent when its use completes.</summary>
    void StartBoosterUse(string id);

    void UpdateBoosterConfig(string id);

    /// <summary>Marks the booster's introduction shown, with its gift owed in the same write.</summary>
    void SetTutorialShown(string id, int gift);

    /// <summary>Gives the introduction's owed gift by its line, once however often it is tried. False when none is owed.</summary>
    bool GiveTutorialGift(string id);

    /// <summary>Gives each introduction's gift that a kill left owed.</summary>
    void GiveOwedTutorialGifts();

    void ResetBoosterCount(string boosterId, SpendBalanceSource source, SpendBalanceReason reason);

    /// <summary>
    /// Counts a use of one booster and fixes the line that spends it; null when none is owned. The caller saves it owed with the board
    /// that holds its effect (<see cref="JourneyProgress.Owing"/>), and then has <see cref="PaySpends"/> make it.
    /// </summary>
    OwedBooster? FixSpend(string boosterId, SpendBalanceSource source, SpendBalanceReason reason);

    /// <summary>
    /// Makes by its line each spend that the journey holds owed, once however often it is tried after kills, and clears those made;
    /// and the given spend, at once, when no write saved it owed.
    /// </summary>
    void PaySpends(OwedBooster? spent = null);

    /// <summary>Keeps the changes to coins and boosters made until it is disposed in one write, as a purchase must be.</summary>
    IDisposable? HoldTogether();

    int GetBoosterCount(string boosterId);

    void GiveBooster(string boosterId, int count, EarnBalanceSource source, EarnBalanceReason reason);

    /// <summary>
    /// Fixes the line of a gift to be made by <see cref="GiveOwedBooster"/>, after the given count of this booster that is owed
    /// already. The caller saves it with its debt first.
    /// </summary>
    CreditLine FixGift(string boosterId, int owedBefore, EarnBalanceSource source, EarnBalanceReason reason);

    /// <summary>
    /// Gives an owed gift by its fixed line, once however often it is tried after kills. False when it could not be given.
    /// </summary>
    bool GiveOwedBooster(string boosterId, int count, CreditLine line);
}
