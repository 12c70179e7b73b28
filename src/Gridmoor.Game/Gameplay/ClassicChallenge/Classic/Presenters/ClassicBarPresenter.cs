/*
 * Supplies the classic game's sets of pieces, while the rest of the tray's behaviour comes from
 * PlainBarPresenter. The base decides when a set is needed, and the override only decides how it
 * is made.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.ClassicChallenge.Common.Presenters;
using Gridmoor.Game.Gameplay.Core.Ending.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Presenters;

public sealed class ClassicBarPresenter(
    GameplayStateModel stateModel,
    PolyominoesModel polyominoesModel,
    PieceStateModel pieceStateModel,
    IAudioManager audio,
    IHaptics haptics,
    IPolyominoCreator creator,
    ClassicGameLoseFlow loseFlow) : PlainBarPresenter(stateModel, polyominoesModel, pieceStateModel, audio, haptics, creator, loseFlow)
{
    /// <summary>
    /// The generation count is read anew at each call, so the creator gets the figure as it stands
    /// for this set.
    /// </summary>
    protected override PolyominoHolderView[] CreateNewSetOfPolyominoHolders() =>
        Creator.InstantiateForClassicByWeight(GameplayConstants.PiecesInSet, PolyominoesModel.TotalGenerationsPolyominoes.Value);
}
