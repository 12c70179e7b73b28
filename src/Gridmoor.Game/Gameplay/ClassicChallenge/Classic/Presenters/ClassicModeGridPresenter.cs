/*
 * Adapts the shared board to the classic game in three places: it starts with no blocks, saves
 * after each settled turn and treats a return from the last chance differently. Everything else is
 * left to PlainBoardPresenter.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Common.Presenters;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Presenters;

public sealed class ClassicModeGridPresenter(
    PolyominoesModel polyominoes,
    GameStatsModel stats,
    GameplayStateModel stateModel,
    BlockInteractionModel blockInteraction,
    GameModeGridModel gridModel,
    ClassicModeModel model,
    IAudioManager audio) : PlainBoardPresenter(polyominoes, stats, stateModel, blockInteraction, gridModel, audio)
{
    protected override IEnumerable<BlockCell> CreateStartField() => [];

    /// <summary>
    /// The model queues this save and does not write at once, so a settled turn may not be stored
    /// yet when this returns.
    /// </summary>
    protected override void OnTurnSettled() => model.SaveSettledTurn();

    protected override void OnGameActive()
    {
        // Play resumed from the last chance skips the base step, which runs on every other entry
        // into active play.
        if (StateModel.PreviousState != GameplayState.LastChance)
        {
            base.OnGameActive();
        }
    }
}
