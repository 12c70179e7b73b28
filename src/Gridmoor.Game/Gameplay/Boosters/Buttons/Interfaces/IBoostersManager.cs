using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;

/// <summary>The boosters of a journey level. A use that has started ends by being completed or returned.</summary>
public interface IBoostersManager : IDisposable
{
    event Action<BoosterEventInfo>? OnBoosterUseStarted;

    /// <summary>
    /// A booster's effect is on the board, and the spend that pays for it is fixed: a listener that saves the board saves the spend
    /// owed in the same write. It is made once the event is over.
    /// </summary>
    event Action<string, OwedBooster>? OnBoosterUseCompleted;

    IBoostersStatisticsService BoostersStatistics { get; }

    Task Initialize(BoosterSetupParams boosterSetupParams, CancellationToken cancellationToken);

    void ReturnBooster(string id);

    /// <summary>
    /// A started use finished: spends the booster. A given effect is carried out first, and what it saves lands in one write with the
    /// spend owed, before the spend is made.
    /// </summary>
    void CompleteBoosterUse(string id, SpendBalanceSource source, SpendBalanceReason reason, Action? effect = null);

    void GrantBooster(string id, int count, string source, EarnBalanceSource earnSource, EarnBalanceReason earnReason);

    void SetTutorialShown(string id);

    /// <summary>In the order of their buttons.</summary>
    IEnumerable<BoosterConfigBase> GetCurrentlyAvailableBoosters();

    BoosterConfigBase? GetBooster(string id);
}
