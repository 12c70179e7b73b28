/*
 * Gives the tutorial steps a shared life cycle and helpers for reaching pieces and cells by index.
 * A step attaches its handlers in Launch, and whoever runs it listens to OnStepCompleted to learn
 * that it is over. Pieces are looked up in the bar, cells in the first grid only. The lookups give
 * null for a missing piece or cell, and the bulk setters skip it.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Tutorial;

/// <summary>One step of the puzzle tutorial: it prepares the screen, waits for the player, tidies up and says so.</summary>
public abstract class LiveOpsScreenTutorialStep(LiveOpsPuzzleModeGameplayView gameplayView, ILiveOpsPuzzleEvent liveOpsPuzzleEvent)
{
    public event Action? OnStepCompleted;

    public LiveOpsPuzzleModeGameplayView LiveOpsPuzzleModeGameplay { get; } = gameplayView;

    public ILiveOpsPuzzleEvent LiveOpsPuzzleEvent { get; } = liveOpsPuzzleEvent;

    public abstract int CurrentTutorialStep { get; }

    public abstract void Launch();

    public abstract void CompleteStep();

    protected void RaiseStepCompleted() => OnStepCompleted?.Invoke();

    protected PuzzleHolderContainerView? FindContainer(int index) =>
        LiveOpsPuzzleModeGameplay.PuzzleBarView.HolderContainerViews.FirstOrDefault(slot => slot.PuzzleHolderView?.Index == index);

    protected LiveOpsPuzzleHolderView? FindHolder(int index) => FindContainer(index)?.PuzzleHolderView;

    protected void SetDragEnable(IEnumerable<int> indexes, bool isEnable, bool onlyWhenDifferent = false)
    {
        foreach (var index in indexes)
        {
            // With onlyWhenDifferent, a piece already in the wanted state is not assigned again,
            // so its setter does not run.
            if (FindHolder(index) is { } holder && (!onlyWhenDifferent || holder.IsDragEnable != isEnable))
            {
                holder.IsDragEnable = isEnable;
            }
        }
    }

    protected void SetCells(IEnumerable<int> indexes, CellStatus status)
    {
        if (LiveOpsPuzzleModeGameplay.LiveOpsPuzzleGridContainerView.GridViews.ElementAtOrDefault(0) is not { } grid)
        {
            Log.Error("Grid is null");
            return;
        }

        // GridCellViews builds a new array on each read, so it is read once before the loop.
        var cells = grid.GridCellViews;
        // The unsigned comparison drops negative indexes too: -1 becomes 4294967295, which is
        // beyond any array length.
        foreach (var index in indexes.Where(index => (uint)index < (uint)cells.Length))
        {
            cells[index].SetStatus(status);
        }
    }

    protected LiveOpsPuzzleGridCellView? FindCell(int index) =>
        LiveOpsPuzzleModeGameplay.LiveOpsPuzzleGridContainerView.GridViews.ElementAtOrDefault(0)?.GridCellViews.ElementAtOrDefault(index);
}
