/*
 * Gives trays of ordinary blocks their shared parts: the game mode and lose flow they report, and
 * the way a saved hand is rebuilt. Derived classes use Creator to make their own pieces.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Ending.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Common.Presenters;

/// <summary>A tray whose pieces are made of plain blocks only.</summary>
public abstract class PlainBarPresenter(
    GameplayStateModel stateModel,
    PolyominoesModel polyominoesModel,
    PieceStateModel pieceStateModel,
    IAudioManager audio,
    IHaptics haptics,
    IPolyominoCreator creator,
    GameLoseFlow loseFlow) : GameBarPresenter(stateModel, polyominoesModel, pieceStateModel, audio, haptics)
{
    /// <summary>
    /// Taken from the lose flow, so the tray and its ending cannot disagree about the mode.
    /// </summary>
    public override GameMode GameMode => loseFlow.GameMode;

    protected override GameLoseFlow GameLoseFlow => loseFlow;

    protected IPolyominoCreator Creator => creator;

    public override void GenerateFromCachePolyominoes() =>
        RestoreHand(piece => creator.InstantiateByPoints(
            GameMode, [.. piece.Points().Select(point => new LayoutCell(BlockTypes.OrdinaryBlock, point))]));
}
