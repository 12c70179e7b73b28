using Gridmoor.Game.Gameplay.Core.Blocks.Entities;

namespace Gridmoor.Game.Gameplay.Core.Board.Entities;

/// <summary>One cell of the board: free, busy, or waiting for its cleared block to finish leaving.</summary>
public sealed class GridCellView : BaseGridCellView
{
    private const float ReplaceSeconds = 0.5f;

    private readonly Sprite _shadow = new Sprite("board/ghost").Faded(0);

    public GridCellView()
    {
        Size = new Vector2(BoardGeometry.Pitch);
        Add(_shadow);
    }

    /// <summary>The cell has taken a block, or has been freed.</summary>
    public event Action? OnChangeStatus;

    /// <summary>A cleared block stays here until its removal has played.</summary>
    public BaseBlockView? SnapBlock
    {
        get => field is { IsDestroyed: false } ? field : null;
        private set;
    }

    public bool IsBusy { get; private set; }

    /// <summary>Free for the lose test, but not yet for a drop.</summary>
    public bool AwaitDestroy { get; private set; }

    public bool IsDragOverGrid { get; private set; }

    /// <summary>Closed to pieces by a tutorial.</summary>
    public bool IsClose { get; private set; }

    public override CellStatus Status => IsBusy || IsClose ? CellStatus.Close : CellStatus.Empty;

    public override void SetStateOverDrag(bool isOn)
    {
        IsDragOverGrid = isOn;
        _shadow.Alpha = isOn ? 1 : 0;
    }

    public void SetGridState(bool isClose) => IsClose = isClose;

    public void SetShadowState(bool isOn) => SnapBlock?.SetShadowState(isOn);

    public void SetHighlightState(bool isOn) => SnapBlock?.SetMatchInCellBlock(isOn);

    public void SnapToGrid(BaseBlockView blockView)
    {
        if (SnapBlock is not null)
        {
            Log.Error("SnapToGrid called when _snapBlock is already set!");
            return;
        }

        IsBusy = true;
        SnapBlock = blockView;
        OnChangeStatus?.Invoke();
    }

    /// <summary>Takes one life from the block; the cell is freed when it had none to spare.</summary>
    public void TryMakeFreeGrid()
    {
        if (SnapBlock is not { } block)
        {
            return;
        }

        block.TakeLife();
        if (block.NumberOfLives < 0)
        {
            AwaitDestroy = true;
            IsBusy = false;
            block.OnDestroyBlock += _ => (AwaitDestroy, SnapBlock) = (false, null);
            OnChangeStatus?.Invoke();
        }
    }

    public Task LaunchBeforeDestroyActionAsync(CancellationToken cancellationToken) =>
        SnapBlock?.BeforeDestroyActionAsync(cancellationToken) ?? Task.CompletedTask;

    /// <summary>Shrinks the cell's block away and grows another in its place.</summary>
    public void ReplaceBlock(BaseBlockView? newBlockView)
    {
        if (!IsBusy || SnapBlock is not { } old || newBlockView is null)
        {
            return;
        }

        // The newcomer takes the cell at once, unseen, so that a clear during the change hits the block that stays.
        SnapBlock = null;
        newBlockView.SnapToNearestCell(this);
        newBlockView.SnapToGrid();
        newBlockView.Scale = Vector2.Zero;
        old.CollapseAndDestroyBlock(ReplaceSeconds, () => newBlockView.ExpandBlock(ReplaceSeconds));
    }
}
