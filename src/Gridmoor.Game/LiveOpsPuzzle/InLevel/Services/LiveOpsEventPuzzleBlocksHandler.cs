using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.InLevel.Services;

public sealed class LiveOpsEventPuzzleBlocksHandler(
    IMixModeLiveOpsPuzzleGameplayModel model,
    MixModeModel mixModel,
    BlockInteractionModel blocks,
    PolyominoBlockSelectionHelper blockFactory,
    PolyominoesModel polyominoes,
    GameplayStateModel state,
    IUserProfile profile) : ILiveOpsEventPuzzleBlocksHandler
{
    private MixModeGameplayView? _view;
    private ILiveOpsPuzzleEvent? _subscribed;
    private int _landed;
    private int _listening;

    public void Initialize(MixModeGameplayView view)
    {
        _view = view;
        if (!model.IsFeatureAvailable || model.IsEventNotInProgress())
        {
            ConvertXpBlocks();
            return;
        }

        if (mixModel.IsContinueLevel)
        {
            ContinueGame();
        }

        (model.XpBursting, model.XpBurstingSaved) = (0, 0);
        blocks.OnPreDestructionBlockEvent += OnBlockBursting;
        blocks.BlockDestroyedEvent += OnBlockDestroyed;
        mixModel.OnSavingContinueProgress += OnSavingBoard;
        polyominoes.OnGeneratePolyominoes += OnGeneratePolyominoes;
        _subscribed = model.CurrentLiveOpsPuzzleEvent;
        if (_subscribed is not null)
        {
            _subscribed.PuzzleDetailUnlocked += OnPuzzleDetailUnlocked;
        }
    }

    public void ContinueGame()
    {
        if (_view is null || model.CurrentLiveOpsPuzzleEvent is not { } current)
        {
            return;
        }

        foreach (var cell in _view.StandardSquareGridBox.GridCellViews)
        {
            if (cell.SnapBlock is { BlockType: BlockType.Xp } block)
            {
                block.SetBlockSprite(current.PuzzleEventSettings.EventXpIcon);
            }
        }

        var lastLaunched = model.LiveOpsPuzzleEventData.lastLaunchedEventId;
        if (!string.IsNullOrEmpty(lastLaunched) && lastLaunched != current.ID)
        {
            ConvertXpBlocks();
        }
    }

    public void NewGame()
    {
    }

    public void UnsubscribeEvents()
    {
        (_landed, _listening) = (0, _listening + 1);
        (model.XpBursting, model.XpBurstingSaved) = (0, 0);
        blocks.OnPreDestructionBlockEvent -= OnBlockBursting;
        blocks.BlockDestroyedEvent -= OnBlockDestroyed;
        mixModel.OnSavingContinueProgress -= OnSavingBoard;
        polyominoes.OnGeneratePolyominoes -= OnGeneratePolyominoes;
        if (_subscribed is not null)
        {
            _subscribed.PuzzleDetailUnlocked -= OnPuzzleDetailUnlocked;
            _subscribed = null;
        }
    }

    public void Dispose() => UnsubscribeEvents();

    private void OnGeneratePolyominoes(PolyminoData[] hand) =>
        model.PuzzleEventXpSpawned.Value += hand.Sum(piece => piece.layout?.Count(cell => cell.id == BlockTypes.XpBlock) ?? 0);

    private void OnBlockBursting(string id) => model.XpBursting += id == BlockTypes.XpBlock ? 1 : 0;

    private void OnBlockDestroyed(string id)
    {
        if (id == BlockTypes.XpBlock && _landed++ == 0)
        {
            SettleLandedXpAsync(_listening).Forget();
        }
    }

    private async Task SettleLandedXpAsync(int listening)
    {
        await Wait.EndOfFrame();
        if (listening == _listening)
        {
            SettleLandedXp(isBoardBeingSaved: false);
        }
    }

    /// <summary>
    /// Counts the XP blocks landed since the last count one after another, and writes the pieces they buy with the board that their
    /// clear left, in one write: as the frame ends, or in the board's own write when it comes first. Written as each block landed, two
    /// blocks of one clear wrote the piece and the board, then the next piece alone, and the clear's settled turn came after them: a
    /// kill between those writes kept a piece with the XP that was to buy the next one unspent, or the XP without its piece.
    /// </summary>
    private void SettleLandedXp(bool isBoardBeingSaved)
    {
        var landed = _landed;
        _landed = 0;
        if (landed == 0)
        {
            return;
        }

        var pieces = model.PuzzlePiecesCollectedPerLevel.Value;
        profile.WriteTogether(() =>
        {
            for (var block = 0; block < landed; block++)
            {
                model.XpBursting = Math.Max(0, model.XpBursting - 1);
                model.XpBurstingSaved = Math.Min(model.XpBurstingSaved, model.XpBursting);
                model.DestroyedBlocksPerAttempt.Value++;
                model.DestroyedBlocksPerLevel.Value++;
                model.DestroyedBlocksPerEvent.Value++;
                model.DestroyedBlocksForGeneration.Value++;
                model.CheckPuzzlePieceAcquisition();
            }

            // A piece bought with the XP of a turn is written with the board that turn left. Written alone, a kill before the turn's
            // save brought back an older board, with the XP blocks already paid for there to be cleared and paid again.
            if (!isBoardBeingSaved && model.PuzzlePiecesCollectedPerLevel.Value > pieces
                && state.State.Value == GameplayState.GameActive && polyominoes.PolyominoesData.Value is { Length: > 0 })
            {
                mixModel.SaveContinueProgress();
            }
        });
    }

    private void OnSavingBoard() => SettleLandedXp(isBoardBeingSaved: true);

    private void OnPuzzleDetailUnlocked(string puzzleId, int position, string placement)
    {
        if (model.CurrentLiveOpsPuzzleEvent?.IsUnlockedAllDetails == true)
        {
            ConvertXpBlocks();
        }
    }

    /// <summary>Every XP block on the board, then in the tray, becomes a plain block.</summary>
    private void ConvertXpBlocks()
    {
        if (_view is null)
        {
            return;
        }

        foreach (var cell in _view.StandardSquareGridBox.GridCellViews)
        {
            if (cell.SnapBlock is { BlockType: BlockType.Xp } old && PlainBlock(old) is { } plain)
            {
                cell.ReplaceBlock(plain);
            }
        }

        foreach (var holder in _view.PolyominoesBarView.PolyominoHolders)
        {
            for (var i = 0; i < holder.BlockViews.Length; i++)
            {
                if (holder.BlockViews[i] is { BlockType: BlockType.Xp } old && PlainBlock(old) is { } plain)
                {
                    holder.ReplaceBlocks(i, plain);
                }
            }
        }
    }

    private BaseBlockView? PlainBlock(BaseBlockView old)
    {
        var plain = blockFactory.CreateBlockViewById(BlockTypes.OrdinaryBlock);
        plain?.SetLayoutBlock(BlockTypes.OrdinaryBlock, old.Layout, 0);
        return plain;
    }
}
