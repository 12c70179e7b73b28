using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;

namespace Gridmoor.Game.Gameplay.Core.Cleaner.Interfaces;

/// <summary>Offers the cleaner, which removes every plain block, when a journey level is about to be lost.</summary>
public interface ILevelCleaningService : IDisposable
{
    GridCleaningFeatureModel GridCleaningFeatureModel { get; }

    /// <param name="isNewSession">True for a new level, whose offer counters start again.</param>
    void Initialize(bool isNewSession);

    /// <summary>A cleaner was spent on the saved board and its sweep is still to be done.</summary>
    bool IsCleaningOwed { get; }

    /// <summary>True when the board has been cleaned and the level goes on.</summary>
    Task<bool> TryCleanGrid(CancellationToken cancellationToken);
}
