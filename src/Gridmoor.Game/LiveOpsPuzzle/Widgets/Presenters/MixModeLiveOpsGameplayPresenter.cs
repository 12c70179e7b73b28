/*
 * Starts and stops the event's parts of one level as a unit. Initialize gives the blocks handler
 * the whole level view, gives the panel only its own part of that view along with the level's
 * cancellation token, and starts the progress manager last. Dispose releases those three and the
 * model.
 */
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Widgets.Presenters;

/// <summary>Everything of the event in one journey level: its XP blocks, its panel and the saving of its counters.</summary>
public sealed class MixModeLiveOpsGameplayPresenter(
    LiveOpsPuzzleEventGameplayPanelPresenter panel,
    ILiveOpsEventPuzzleBlocksHandler blocksHandler,
    IMixModeLiveOpsPuzzleGameplayModel model,
    IMixModeLiveOpsPuzzleEventProgressManager progressManager) : IMixModeLiveOpsGameplayPresenter
{
    private CancellationToken _token;

    public void Initialize(MixModeGameplayView view, CancellationToken cancellationToken)
    {
        _token = cancellationToken;
        blocksHandler.Initialize(view);
        panel.Initialize(view.LiveOpsPuzzleEventPanel, _token);
        progressManager.Initialize();
    }

    public void Dispose()
    {
        model.Dispose();
        panel.Dispose();
        blocksHandler.Dispose();
        progressManager.Dispose();
    }
}
