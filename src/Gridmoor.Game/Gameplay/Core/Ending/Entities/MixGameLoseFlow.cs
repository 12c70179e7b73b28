/*
 * Lets a successful clean of the grid rescue a journey level: the base flow asks
 * IsContinueToLoseAsync first, and a clean that worked answers false and leads to InsteadOfLose.
 */
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Cleaner.Interfaces;
using Gridmoor.Game.Gameplay.Core.State.Entities;

namespace Gridmoor.Game.Gameplay.Core.Ending.Entities;

/// <summary>Offers the cleaner before a journey level is lost.</summary>
public sealed class MixGameLoseFlow(
    GameplayStateModel stateModel,
    GameEnhancementsController enhancements,
    ShowEndPopUpQueueCommand showPopups,
    ILevelCleaningService levelCleaningService) : GameLoseFlow(stateModel, enhancements, showPopups)
{
    public override GameMode GameMode => GameMode.Mix;

    protected override async Task<bool> IsContinueToLoseAsync(CancellationToken cancellationToken) =>
        !await levelCleaningService.TryCleanGrid(cancellationToken);

    /// <summary>
    /// ReturnToGame acts only while the state is still LastChance, so a game decided or left during
    /// the cleaning is not reopened.
    /// </summary>
    protected override void InsteadOfLose() => ReturnToGame();
}
