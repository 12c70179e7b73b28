using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;

/// <summary>The boosters of a journey level. A use that has started ends by being completed or returned.</summary>
public interface IBoostersManager : IDisposable
{
    event Action<BoosterEventInfo>? OnBoosterUseStarted;

    /// <summary>A booster's effect is on the board and the booster is spent.</summary>
    event Action<string>? OnBoosterUseCompleted;

    IBoostersStatisticsService BoostersStatistics { get; }

    Task Initialize(BoosterSetupParams boosterSetupParams, CancellationToken cancellationToken);

    void ReturnBooster(string id);

    void CompleteBoosterUse(string id, SpendBalanceSource source, SpendBalanceReason reason);

    void GrantBooster(string id, int count, string source, EarnBalanceSource earnSource, EarnBalanceReason earnReason);

    void SetTutorialShown(string id);

    /// <summary>In the order of their buttons.</summary>
    IEnumerable<BoosterConfigBase> GetCurrentlyAvailableBoosters();

    BoosterConfigBase? GetBooster(string id);
}
