using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;

namespace Gridmoor.Game.Gameplay.Core.Tray.Entities;

/// <summary>One clear: every block loses a life at once, and then their removals ripple out from the dropped piece.</summary>
internal sealed class ClearingSequence(CancellationToken cancellationToken)
{
    private const int StepMilliseconds = 100;

    public void Clear(CompletedGroups groups, Action? onComplete)
    {
        TakeLives([.. groups.Cells], onComplete);
        foreach (var line in groups.Rows.Concat(groups.Columns))
        {
            ClearLine([.. line.OrderBy(cell => cell.Index)]);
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
        GridCellView[] busy = [.. cells.Where(cell => cell.IsBusy)];
        Array.ForEach(busy, cell => cell.TryMakeFreeGrid());

        // Subscribed after the cells, so that the last of them is open again by the time the clear completes.
        BaseBlockView[] doomed = [.. busy.Where(cell => cell.AwaitDestroy).Select(cell => cell.SnapBlock).OfType<BaseBlockView>()];
        var remaining = doomed.Length;
        foreach (var block in doomed)
        {
            block.OnDestroyBlock += _ =>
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
