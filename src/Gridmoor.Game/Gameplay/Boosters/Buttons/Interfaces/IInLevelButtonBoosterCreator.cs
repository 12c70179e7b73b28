/*
 * Keeps a booster's settings, which are available at once, apart from its view, which is created
 * asynchronously and may come out null.
 */
using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;

/// <summary>Knows one booster's settings and makes its button.</summary>
public interface IInLevelButtonBoosterCreator
{
    bool IsActive { get; }

    BoosterDto GetBoosterSettings();

    Task<BoosterBaseView?> CreateBoosterViewAsync(CancellationToken cancellationToken);
}
