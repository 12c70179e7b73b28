using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Board.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;

/// <summary>
/// A piece that can be dragged from the gallery to the board and back. It marks the cells on which it lands; freeing them is left to
/// its listeners. A quick sideways swipe on it scrolls the gallery instead.
/// </summary>
public sealed class ShapePieceHolderView : BaseShapeHolderView, IPressTarget, IDragTarget, IHoverTarget
{
    /// <summary>How far above the pointer a lifted piece is held.</summary>
    public const float Lift = Screen.Height / 6.5f;

    /// <summary>The sprites are half as large as the board's cells.</summary>
    public const float BoardScale = 2;

    private const float HoldScale = 1.587f;
    private const float CurrentLerpSpeed = 17;
    private const float SnapAnimationTime = 0.15f;
    private const int MaxTimeDeltaMillisecond = 80;
    private const float FullSwipeDistance = 70;
    private const float ReportDistance = 0.05f;
    private const int SnapDistance = 130;
    private const int AboveGameScreen = 502;

    private ShapeGridBoxView? _board;
    private Touch _touch;
    private float _pressTime;
    private Vector2 _pressPosition;
    private Vector2 _pointerToPiece;
    private Vector2 _reportedPosition;
    private Tween? _snapBackAnimation;
    private bool _isFollowedByDrag;

    public ShapePieceHolderView() => IsHitTarget = true;

    /// <summary>A piece on the board is being lifted; true when it lay in its own place.</summary>
    public event Action<ShapePieceHolderView, bool>? OnUnsnapHolder;

    public event Action<ShapePieceHolderView>? OnDragStart;

    public event Action<ShapePieceHolderView>? OnDragState;

    /// <summary>Comes just before <see cref="OnSnapHolder"/> or <see cref="OnBackToStartPosition"/>.</summary>
    public event Action<ShapePieceHolderView>? OnDragEnd;

    /// <summary>The piece has landed with its anchor on this cell.</summary>
    public event Action<ShapePieceHolderView, int>? OnSnapHolder;

    /// <summary>The piece is back in its slot. It cannot be dragged until a listener allows it again.</summary>
    public event Action<ShapePieceHolderView>? OnBackToStartPosition;

    /// <summary>A swipe asks the gallery to scroll by so much, from -1 to 1.</summary>
    public event Action<float>? OnDragScroll;

    private enum Touch
    {
        None,
        Undecided,
        Scrolling,
        Moving,
    }

    /// <summary>The drop probe: where the middle of the anchor cell would be if the piece were full size.</summary>
    public Vector2 TopPoint => WorldPosition + new Vector2(-1, 1) * (Piece.Size * BoardScale - new Vector2(BoardGeometry.Pitch)) / 2;

    bool IHoverTarget.ShowsHand => IsDragEnable;

    private bool IsOnBoard => HolderStatus is HolderStatus.CorrectPlacement or HolderStatus.IncorrectPlacement;

    private bool CanStillSwipe => HolderStatus == HolderStatus.Bar && (Time.RealNow - _pressTime) * 1000 < MaxTimeDeltaMillisecond;

    public void SetGridCells(ShapeGridBoxView board) => _board = board;

    /// <summary>The look in the gallery.</summary>
    public void SetContainerPosition()
    {
        this.KillTweens();
        Pivot = Anchor.Center;
        Position = Vector2.Zero;
        Scale = Vector2.One;
        SetContainerSize();
        SetActiveShadow(true);
        SetActiveStroke(false);
        SetShapeStatus(HolderStatus.Bar);
    }

    /// <summary>The look on the board.</summary>
    public void SetCellPosition()
    {
        SetActiveStroke(true);
        SetActiveShadow(false);
        SetDefaultSize();
    }

    /// <summary>Marks the piece and the cells under it as rightly or wrongly placed.</summary>
    public void MarkPlacement(int anchorIndex, ShapeGridCell[] cells)
    {
        var isCorrect = anchorIndex == TopLeftAnchorPoint;
        cells.SetStatus(isCorrect ? CellStatus.Correct : CellStatus.Incorrect);
        SetShapeStatus(isCorrect ? HolderStatus.CorrectPlacement : HolderStatus.IncorrectPlacement);
    }

    /// <summary>Ends the touch, and drops a piece that is being dragged where it is.</summary>
    public void EndDrag()
    {
        var wasMoving = _touch == Touch.Moving;
        _touch = Touch.None;
        if (wasMoving)
        {
            SortingOrder = null;
            BlocksHits = true;
            Drop();
        }
    }

    /// <summary>On the board the boxes of the pieces overlap, so only a piece's own cells count.</summary>
    public override bool ContainsPoint(Vector2 local)
    {
        var cell = new Vector2(local.X - Rect.Left, Rect.Top - local.Y) * BoardScale / BoardGeometry.Pitch;
        return IsOnBoard ? Layout.Contains(new Vector2(MathF.Floor(cell.X), MathF.Floor(cell.Y))) : base.ContainsPoint(local);
    }

    void IPressTarget.OnPress(PointerEvent pointer)
    {
        if (IsDragEnable && InteractableInTree)
        {
            (_touch, _pressTime, _pressPosition) = (Touch.Undecided, Time.RealNow, pointer.Position);
        }
    }

    void IDragTarget.OnDrag(PointerEvent pointer)
    {
        var way = Vector2.Abs(pointer.Position - _pressPosition);
        if (_touch == Touch.Undecided && CanStillSwipe && IsDragToScrollEnable && way.X > way.Y)
        {
            _touch = Touch.Scrolling;
        }

        if (_touch == Touch.Scrolling && pointer.Delta.X != 0)
        {
            OnDragScroll?.Invoke(-Math.Clamp(pointer.Delta.X / FullSwipeDistance, -1, 1));
        }
        else if (_touch == Touch.Moving && IsDragEnable)
        {
            // From the first drag report on, the reports alone move the piece, once a frame.
            _isFollowedByDrag = true;
            Follow(pointer.Position + _pointerToPiece);
        }
    }

    protected override void OnUpdate()
    {
        var pointer = Pointer.Current;
        if (_touch == Touch.Undecided && !(CanStillSwipe && pointer.IsDown && pointer.Position == _pressPosition))
        {
            BeginDrag();
        }

        if (_touch != Touch.None && !pointer.IsDown)
        {
            EndDrag();
        }
        else if (_touch == Touch.Moving && !_isFollowedByDrag)
        {
            Follow(pointer.Position + _pointerToPiece);
        }
    }

    private void BeginDrag()
    {
        if (!IsDragEnable)
        {
            _touch = Touch.None;
            return;
        }

        if (IsOnBoard)
        {
            OnUnsnapHolder?.Invoke(this, HolderStatus == HolderStatus.CorrectPlacement);
        }

        this.KillTweens();
        _snapBackAnimation?.Kill();
        SetDefaultSize();

        var center = WorldRect.Center;
        Pivot = Anchor.Center;
        WorldPosition = center;
        SetShapeStatus(HolderStatus.Drag);
        OnDragStart?.Invoke(this);

        SetActiveStroke(false);
        SetActiveShadow(false);
        _touch = Touch.Moving;
        _isFollowedByDrag = false;
        _pointerToPiece = new Vector2(center.X - _pressPosition.X, Lift);
        BlocksHits = false;
        SortingOrder = AboveGameScreen;
    }

    private void Follow(Vector2 target)
    {
        var fraction = Math.Clamp(Time.Delta * CurrentLerpSpeed, 0, 1);
        WorldPosition = Vector2.Lerp(WorldPosition, target, fraction);
        Scale = Vector2.Lerp(Scale, new Vector2(HoldScale), fraction);
        if (Vector2.Distance(WorldPosition, _reportedPosition) > ReportDistance)
        {
            _reportedPosition = WorldPosition;
            OnDragState?.Invoke(this);
        }
    }

    private void Drop()
    {
        if (GridCellManagerView.GetNearestTopCell(_board?.Cells, TopPoint, SnapDistance) is { } anchor
            && GridCellManagerView.GetAvailableSnapCells(_board!.Cells, anchor, Layout, BoardGeometry.Size) is { } cells)
        {
            anchor.AssignShapePiece(this);
            MarkPlacement(anchor.Index, cells);
            OnDragEnd?.Invoke(this);
            OnSnapHolder?.Invoke(this, anchor.Index);
            return;
        }

        _snapBackAnimation?.Kill(complete: true);
        SetContainerPosition();
        SetDragEnable(false);
        this.MoveTo(Vector2.Zero, SnapAnimationTime);
        _snapBackAnimation = this.ScaleTo(1, SnapAnimationTime).OnComplete(() =>
        {
            OnDragEnd?.Invoke(this);
            OnBackToStartPosition?.Invoke(this);
        });
    }
}
