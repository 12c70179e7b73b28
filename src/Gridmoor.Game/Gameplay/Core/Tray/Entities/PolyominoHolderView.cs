using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;

namespace Gridmoor.Game.Gameplay.Core.Tray.Entities;

/// <summary>One piece on offer. It follows the pointer, finds the cells under it, and on release snaps in or flies back.</summary>
public sealed class PolyominoHolderView : Node, IPressTarget, IDragTarget, IHoverTarget
{
    public const float LayoutScale = 0.522f;
    public const float HoldScale = 0.9f;

    /// <summary>How far above the pointer a held piece floats.</summary>
    public const float Lift = Screen.Height / 6.5f;

    /// <summary>The flight back, the length of the speed ramp, and the longest drag that counts as a quick drop.</summary>
    public const float SnapAnimationTime = 0.12f;

    private const float LerpStartSpeed = 1;
    private const float LerpEndSpeed = 100;
    private const float RampStep = 0.017f;
    private const float SnapDistance = 85;
    private const float LeastMove = 0.2f;
    private const int QuickDropDelayMilliseconds = 400;
    private const float ReplaceSeconds = 0.5f;
    private const float GreyingSeconds = 0.2f;
    private static readonly Vector2 GrabMargin = new(110, 70);
    private static readonly Vector2 LeastGrabArea = new(680, 0);

    private readonly Node _container = new();
    private readonly Node _greying = new();
    private GridCellView[] _gridCellViews = [];
    private Vector2[] _points = [];
    private DragPhase _phase;
    private Tween? _snapBackAnimation;
    private Vector2 _dragStartPoint;
    private Vector2 _followPosition;
    private Vector2 _searchedPosition;
    private float _elapsedLerpTime;
    private float _timeBeginDrag;
    private int _lastFollowFrame;
    private bool _isWaitingForCells;
    private float _grey;

    public PolyominoHolderView()
    {
        // Dragged across the board, or flying back: what lies under it is copied rather than drawn again.
        (IsHitTarget, Lively) = (true, true);
        Add(_container, _greying);
    }

    public event Action<PolyominoHolderView>? OnDragStart;

    /// <summary>The target cells have been looked for afresh.</summary>
    public event Action<PolyominoHolderView>? OnDragState;

    /// <summary>The piece is back on its slot, or in the board.</summary>
    public event Action<PolyominoHolderView>? OnDragEnd;

    /// <summary>Follows <see cref="OnDragEnd"/> when the piece went into the board. The holder is destroyed afterwards.</summary>
    public event Action<PolyominoHolderView>? OnSnapHolder;

    private enum DragPhase
    {
        Idle,
        Held,
        FlyingBack,
        Snapped,
    }

    public string? ID { get; private set; }

    /// <summary>Row by row; block i belongs to cell i.</summary>
    public LayoutCell[] Layout { get; private set; } = [];

    public BaseBlockView[] BlockViews { get; private set; } = [];

    /// <summary>The tray slot.</summary>
    public int Slot { get; private set; }

    public bool IsDragEnable { get; set; } = true;

    /// <summary>Whether it has the look of a piece that fits nowhere.</summary>
    public bool IsDisabledLook { get; private set; }

    /// <summary>Whether every block has a cell to land on.</summary>
    public bool HasTarget => BlockViews.Length > 0 && Array.TrueForAll(BlockViews, static block => block.NearestCell is not null);

    /// <summary>Whether its blocks have gone into the board.</summary>
    public bool IsSnapped => _phase == DragPhase.Snapped;

    public bool CanBePickedUp => IsDragEnable && _phase == DragPhase.Idle;

    bool IHoverTarget.ShowsHand => IsDragEnable;

    public void CreateBlockPolyomino(string? id, IEnumerable<(LayoutCell Cell, BaseBlockView Block)> blocks)
    {
        var sorted = blocks.OrderBy(entry => entry.Cell.Coordinate.Y).ThenBy(entry => entry.Cell.Coordinate.X).ToArray();
        ID = id;
        Layout = [.. sorted.Select(entry => entry.Cell)];
        BlockViews = [.. sorted.Select(entry => entry.Block)];
        _points = [.. Layout.Select(cell => cell.Coordinate)];
        Size = (_points.Aggregate(Vector2.Zero, Vector2.Max) + Vector2.One) * BoardGeometry.Pitch;
        Scale = new Vector2(LayoutScale);
        foreach (var (cell, block) in sorted)
        {
            block.SetLayoutBlock(cell.Id, cell.Coordinate, 0);
            _container.Add(block.At(SlotPosition(cell.Coordinate)));
        }
    }

    public void SetViewEntity(GridCellView[] gridCellViews) => _gridCellViews = gridCellViews;

    /// <summary>Parks the piece at a point of the world, to which it returns after a missed drop.</summary>
    public void ChangePosition(Vector2 worldPosition, int slot)
    {
        WorldPosition = worldPosition;
        Slot = slot;
        _dragStartPoint = Position;
    }

    /// <summary>Counts the places where the piece fits, and greys it when there is none.</summary>
    public int GetAvailablePolyominoPositionsCount()
    {
        var refused = BoardMask.Of(_gridCellViews.Where(cell => !cell.TakesPiece).Select(cell => cell.Index));
        var count = _gridCellViews.Length == BoardGeometry.CellCount ? new BoardState(refused).Placements(_points).Count() : 0;
        SetDisableStateAnimation(count == 0);
        return count;
    }

    public void SetDisableStateAnimation(bool isDisabled)
    {
        // While a piece's blocks go into the board it is still in the tray, and is asked about the very cells that it fills.
        if (isDisabled == IsDisabledLook || _phase == DragPhase.Snapped)
        {
            return;
        }

        IsDisabledLook = isDisabled;
        _greying.KillTweens();
        Tween.Value(_grey, isDisabled ? 1 : 0, GreyingSeconds, SetGrey).OwnedBy(_greying);
    }

    /// <summary>Jumps to the look that the piece should have.</summary>
    public void SetIdleStateForced()
    {
        GetAvailablePolyominoPositionsCount();
        _greying.KillTweens(complete: true);
    }

    /// <summary>Springs up on its slot. The piece can be picked up from the start.</summary>
    public void PlayDealAnimation(float delay) => _container.Appear(delay);

    public void Collapse(float duration, Action? onComplete = null) => ScaleLinearly(0, duration, onComplete);

    public void Expand(float duration, Action? onComplete = null) => ScaleLinearly(LayoutScale, duration, onComplete);

    /// <summary>Shrinks one block away and grows another in its place.</summary>
    public void ReplaceBlocks(int index, BaseBlockView? newBlockView)
    {
        if (BlockViews.ElementAtOrDefault(index) is not { } old || newBlockView is null)
        {
            return;
        }

        Layout[index] = Layout[index] with { Id = newBlockView.ID };
        BlockViews[index] = newBlockView;
        newBlockView.SetLayoutBlock(newBlockView.ID, old.Layout, 0);
        newBlockView.SetDisabledLook(_grey);
        if (old.NearestCell is { } target)
        {
            newBlockView.SnapToNearestCell(target);
        }

        _container.Add(newBlockView.At(old.Position).Scaled(0)).SiblingIndex = old.SiblingIndex;
        old.CollapseAndDestroyBlock(ReplaceSeconds, () => newBlockView.ExpandBlock(ReplaceSeconds));
    }

    /// <param name="duration">0 for the usual short flight.</param>
    public void ReturnToStartPosition(Action? onComplete, float duration = 0, Ease ease = Ease.Linear)
    {
        _snapBackAnimation?.Kill(complete: true);
        IsDragEnable = false;
        _phase = DragPhase.FlyingBack;
        foreach (var block in BlockViews)
        {
            block.DragState(false);
            block.SetMatchDragBlock(false);
            block.ClearNearestCell();
        }

        var seconds = duration > 0 ? duration : SnapAnimationTime;
        _snapBackAnimation = this.Sequence()
            .Append(this.MoveTo(_dragStartPoint, seconds).Eased(ease))
            .Join(this.ScaleTo(LayoutScale, seconds).Eased(ease))
            .OnComplete(() =>
            {
                _snapBackAnimation = null;
                _phase = DragPhase.Idle;
                ClearDragMarks();
                onComplete?.Invoke();
            });
    }

    /// <summary>Lets go of the piece where it is, if it is being held.</summary>
    public void Drop()
    {
        if (_phase != DragPhase.Held)
        {
            return;
        }

        if (HasTarget)
        {
            SnapAsync().Forget();
        }
        else
        {
            ReturnToStartPosition(() => OnDragEnd?.Invoke(this));
        }
    }

    /// <summary>A small piece is as easy to grab as a large one.</summary>
    public override bool ContainsPoint(Vector2 local)
    {
        var reach = Vector2.Max(Size + GrabMargin, LeastGrabArea) / 2;
        return Math.Abs(local.X) <= reach.X && Math.Abs(local.Y) <= reach.Y;
    }

    void IHoverTarget.OnHover(bool isOver)
    {
        if (_phase != DragPhase.Snapped)
        {
            ShowHover(isOver && CanBePickedUp);
        }
    }

    void IPressTarget.OnPress(PointerEvent pointer)
    {
        if (!CanBePickedUp || !InteractableInTree)
        {
            return;
        }

        _phase = DragPhase.Held;
        _elapsedLerpTime = 0;
        _timeBeginDrag = Time.RealNow;
        _followPosition = new Vector2(WorldPosition.X, pointer.Position.Y + Lift);
        _container.KillTweens(complete: true);
        BringToFront();
        ShowHover(false);
        OnDragStart?.Invoke(this);
        foreach (var block in BlockViews)
        {
            block.DragState(true);
        }

        Follow(Vector2.Zero);
    }

    void IDragTarget.OnDrag(PointerEvent pointer) => Follow(pointer.Delta);

    void IPressTarget.OnRelease(PointerEvent pointer) => Drop();

    void IDragTarget.OnDragEnd(PointerEvent pointer) => Drop();

    /// <summary>Keeps a piece that is pressed but not yet dragged rising to the pointer.</summary>
    protected override void OnUpdate()
    {
        if (_lastFollowFrame != Time.Frame)
        {
            Follow(Vector2.Zero);
        }
    }

    protected override void OnDestroy() => OnDragStart = OnDragState = OnDragEnd = OnSnapHolder = null;

    private Vector2 SlotPosition(Vector2 coordinate)
    {
        var fromTopLeft = (coordinate + new Vector2(0.5f)) * BoardGeometry.Pitch - Size / 2;
        return fromTopLeft with { Y = -fromTopLeft.Y };
    }

    private void ScaleLinearly(float scale, float duration, Action? onComplete) =>
        this.ScaleTo(scale, duration).Eased(Ease.Linear).OnComplete(() => onComplete?.Invoke());

    private void SetGrey(float amount)
    {
        _grey = amount;
        Array.ForEach(BlockViews, block => block.SetDisabledLook(amount));
    }

    private void ShowHover(bool isOn) =>
        Array.ForEach(BlockViews, block => block.BlockImage.ColorFill = Color.White.WithAlpha(isOn ? 0.16f : 0));

    private void Follow(Vector2 pointerDelta)
    {
        if (_phase != DragPhase.Held)
        {
            return;
        }

        if (!IsDragEnable)
        {
            Drop();
            return;
        }

        var speed = float.Lerp(LerpStartSpeed, LerpEndSpeed, Math.Min(_elapsedLerpTime / SnapAnimationTime, 1));
        var share = Math.Min(Time.Delta * speed, 1);
        _elapsedLerpTime += RampStep;
        _lastFollowFrame = Time.Frame;
        _followPosition += pointerDelta;
        WorldPosition = Vector2.Lerp(WorldPosition, _followPosition, share);
        Scale = Vector2.Lerp(Scale, new Vector2(HoldScale), share);

        // A mouse, unlike a finger, lies quite still while it waits for a cleared cell to open.
        if (_isWaitingForCells || Vector2.Distance(WorldPosition, _searchedPosition) > LeastMove)
        {
            _searchedPosition = WorldPosition;
            FindTargetCells();
            OnDragState?.Invoke(this);
        }
    }

    private void FindTargetCells()
    {
        ClearDragMarks();
        Array.ForEach(BlockViews, static block => block.ClearNearestCell());
        if (BlockViews.Length == 0)
        {
            Log.Error("No polyomino blocks were found");
            return;
        }

        var anchor = GridCellManagerView.GetNearestTopCell(_gridCellViews, ToWorld(SlotPosition(Vector2.Zero)), SnapDistance);
        var targets = GridCellManagerView.GetAvailableSnapCells(_gridCellViews, anchor, _points, BoardGeometry.Size);
        _isWaitingForCells = targets is not null && Array.Exists(targets, static cell => cell.AwaitDestroy);
        if (targets is null || _isWaitingForCells)
        {
            return;
        }

        for (var i = 0; i < targets.Length; i++)
        {
            BlockViews[i].SnapToNearestCell(targets[i]);
            targets[i].SetStateOverDrag(true);
        }
    }

    private void ClearDragMarks() => Array.ForEach(_gridCellViews, static cell => cell.SetStateOverDrag(false));

    private async Task SnapAsync()
    {
        _phase = DragPhase.Snapped;
        IsHitTarget = false;
        _greying.KillTweens();
        SetGrey(0);
        foreach (var block in BlockViews)
        {
            block.DragState(false);
            block.SnapToGrid();
        }

        if (Time.RealNow - _timeBeginDrag < SnapAnimationTime)
        {
            await Wait.Milliseconds(QuickDropDelayMilliseconds, Lifetime);
        }

        // The drag marks stay through the turn: the clear spreads outwards from them.
        OnDragEnd?.Invoke(this);
        OnSnapHolder?.Invoke(this);
        Destroy();
        ClearDragMarks();
    }
}
