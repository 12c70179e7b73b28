using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;

namespace Gridmoor.Game.Gameplay.Core.Tray.Entities;

/// <summary>One clear: every block loses a life at once, and then their removals ripple out from the dropped piece.</summary>
internal sealed class ClearingSequence(CancellationToken cancellationToken)
{
    private const int StepMilliseconds = 100;

    public void Clear(CompletedGroups groups, Action? onComplete)
    {
        TakeLives(groups.Cells, onComplete);
        foreach (var line in groups.Rows)
        {
            ClearLine(ByIndex(line));
        }

        foreach (var line in groups.Columns)
        {
            ClearLine(ByIndex(line));
        }

        ClearBoxesAsync(groups.Squares).Forget();
    }

    public void ClearAtOnce(IReadOnlyList<GridCellView> cells, Action? onComplete)
    {
        TakeLives(cells, onComplete);
        Start(cells);
    }

    private static void TakeLives(IReadOnlyList<GridCellView> cells, Action? onComplete)
    {
        // Loops rather than queries, which would load their types for these cells on the frame of a game's first clear.
        var busy = new List<GridCellView>(cells.Count);
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i].IsBusy)
            {
                busy.Add(cells[i]);
            }
        }

        for (var i = 0; i < busy.Count; i++)
        {
            busy[i].TryMakeFreeGrid();
        }

        // Subscribed after the cells, so that the last of them is open again by the time the clear completes.
        var doomed = new List<BaseBlockView>(busy.Count);
        for (var i = 0; i < busy.Count; i++)
        {
            if (busy[i].AwaitDestroy && busy[i].SnapBlock is { } block)
            {
                doomed.Add(block);
            }
        }

        var remaining = doomed.Count;
        for (var i = 0; i < doomed.Count; i++)
        {
            doomed[i].OnDestroyBlock += _ =>
            {
                if (--remaining == 0)
                {
                    onComplete?.Invoke();
                }
            };
        }

        if (remaining == 0)
        {
            onComplete?.Invoke();
        }
    }

    /// <summary>
    /// A copy of the line in the order of its cells' indices; a line is short, and a stable sort keeps equal ones in place.
    /// </summary>
    private static GridCellView[] ByIndex(GridCellView[] line)
    {
        var sorted = (GridCellView[])line.Clone();
        for (var i = 1; i < sorted.Length; i++)
        {
            for (var j = i; j > 0 && sorted[j - 1].Index > sorted[j].Index; j--)
            {
                (sorted[j - 1], sorted[j]) = (sorted[j], sorted[j - 1]);
            }
        }

        return sorted;
    }

    private void ClearLine(GridCellView[] line)
    {
        var first = Math.Max(Array.FindIndex(line, cell => cell.IsDragOverGrid), 0);
        var last = Math.Max(Array.FindLastIndex(line, cell => cell.IsDragOverGrid), 0);
        Start(line[first..(last + 1)]);
        WalkAsync(Enumerable.Reverse(line[..first])).Forget();
        WalkAsync(line[(last + 1)..]).Forget();
    }

    private async Task WalkAsync(IEnumerable<GridCellView> cells)
    {
        foreach (var cell in cells)
        {
            await Wait.Milliseconds(StepMilliseconds, cancellationToken);
            Start([cell]);
        }
    }

    private async Task ClearBoxesAsync(List<GridCellView[]> boxes)
    {
        foreach (var box in boxes)
        {
            GridCellView[] underPiece = [.. box.Where(cell => cell.IsDragOverGrid)];
            Start(underPiece);
            await Wait.Milliseconds(StepMilliseconds, cancellationToken);
            Start(box.Except(underPiece));
        }
    }

    private void Start(IEnumerable<GridCellView> cells)
    {
        foreach (var cell in cells)
        {
            cell.LaunchBeforeDestroyActionAsync(cancellationToken).Forget();
        }
    }
}
