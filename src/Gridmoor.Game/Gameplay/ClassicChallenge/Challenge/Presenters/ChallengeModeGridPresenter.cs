/*
 * Supplies the starting cells of a calendar day and adapts the plain board's rules to a game with
 * a target. The date held in the calendar progress leads to a mission, the mission to a layout,
 * and each occupied layout entry to a cell with the lives of its block kind. During play it adds
 * to the collected blocks, and it leaves the base class's result check out once the target is
 * reached.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Gameplay.ClassicChallenge.Challenge.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Common.Presenters;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.StartField.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.StartField.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Challenge.Presenters;

/// <summary>Lays out the day's board; a game that has reached its target is never lost.</summary>
public sealed class ChallengeModeGridPresenter(
    PolyominoesModel polyominoes,
    GameStatsModel stats,
    GameplayStateModel stateModel,
    BlockInteractionModel blockInteraction,
    GameModeGridModel gridModel,
    IAudioManager audio,
    ChallengeModeModel model,
    IChallengeCalendarModel calendar,
    IUserProfile userProfile,
    IGenerateGridLayout layouts,
    BlockPolyominoesCollection blockKinds) : PlainBoardPresenter(polyominoes, stats, stateModel, blockInteraction, gridModel, audio)
{
    protected override IEnumerable<BlockCell> CreateStartField()
    {
        var progress = userProfile.CalendarProgress;
        var layoutId =
            calendar.GetChallengeMission(progress.lastLevelDay, progress.lastLevelMonth, progress.lastLevelYear)?.challengeLayout;
        // A missing mission gives a null layout id; that, an unknown id and a layout without
        // entries all end here, with a warning and no starting cells.
        if (layouts.GetGlobalLayoutConfigByLayoutId(layoutId, -1) is not { positionSkins.Length: > 0 } layout)
        {
            Log.Warning($"Error occurred while trying to retrieve global layout with ID: {layoutId}");
            yield break;
        }

        HashSet<string> unknown = [];
        // The index is taken before the free entries are filtered out, so it stays the position on
        // the board: if entry 0 is free and entry 1 is a block, the block goes to cell 1, not 0.
        foreach (var (index, entry) in layout.positionSkins.Index().Where(cell => !LayoutEntries.IsFree(cell.Item)))
        {
            if (blockKinds.GetItemById(entry) is { } kind)
            {
                yield return SavedCellExtensions.BoardCell(index, kind.amountLives, entry);
            }
            else
            {
                unknown.Add(entry);
            }
        }

        // A layout of kinds that the blocks' document lacks said so for each of its cells; the cells are left free.
        if (unknown.Count > 0)
        {
            Log.Warning($"Block polyomino not found for positions: {string.Join(", ", unknown)}");
        }
    }

    /// <summary>
    /// Adds to the count that a continued game has restored, and ChallengeModeModel saves the total
    /// with the day.
    /// </summary>
    protected override void OnBlocksCollected(int count) => Stats.CollectedBlocksCount.Value += count;

    protected override void CheckGameResultAndAct()
    {
        // A score equal to the target already counts as a win, so from then on a board with no
        // room left is not passed to the base check.
        if (!model.IsWin)
        {
            base.CheckGameResultAndAct();
        }
    }
}
