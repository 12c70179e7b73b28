using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

/// <summary>
/// A piece of a picture as the player handles it. It turns a touch into a lift, a scroll of the bar or nothing, carries the piece above the
/// pointer and reports the drag; where the piece goes is its listeners' choice. Pieces are never turned.
/// </summary>
public sealed class LiveOpsPuzzleHolderView : PuzzleHolderView, IPressTarget, IDragTarget, IHoverTarget
{
    public const int MaxTimeDeltaMillisecond = 80;
    public const float CurrentLerpSpeed = 30;
    public const float CurrentScaleLerpSpeed = 5;
    public const float ReturnAnimationTime = 0.15f;
    public const float HoldScale = 2.22f;

    /// <summary>
    /// A dragged or returning piece is drawn above the screen, which lies in the popups' layer, and level with the top popups, which the
    /// stage still draws over it since their layer comes later. A piece at rest keeps no order of its own: one kept at 502 drew over
    /// every popup that opened above the puzzle screen in the same layer.
    /// </summary>
    public const int CanvasDragOrder = 1000;

    private const float ReportDistance = 0.05f;
    private const float FullSwipeDistance = 70;
    private const float AppearSeconds = 1;

    private readonly Node _container = new Node().Fill();
    private readonly PuzzleStrokeContainerView _stroke = new();
    private readonly Node _leftTop = new();
    private readonly Node _rightBottom = new();

    private string _id = "";
    private int _index;
    private bool _isPressed;
    private bool _isWaiting;
    private bool _isMoving;
    private bool _isScroll;
    private bool _isFollowedByDrag;
    private bool _wasInBar;
    private float _pressTime;
    private Vector2 _initialPointerPosition;
    private Vector2 _beginPointerPosition;
    private Vector2 _startMovePosition;
    private Vector2 _cachedPreviousPosition;

    public LiveOpsPuzzleHolderView()
    {
        IsHitTarget = true;
        Add(_container, _stroke.Fill(), _leftTop.At(Anchor.TopLeft, 0, 0), _rightBottom.At(Anchor.BottomRight, 0, 0));
    }

    public event Action<int>? OnDragStart;

    /// <summary>The piece moved; at most once a frame, and only when it moved more than a hair.</summary>
    public event Action<int>? OnDragState;

    public event Action<int>? OnDragEnd;

    /// <summary>A sideways swipe asks the bar to scroll by so much, from -1 to 1.</summary>
    public event Action<float>? OnDragScroll;

    public event Action? OnSnapToGrid;

    /// <summary>The piece starts its way back to the bar.</summary>
    public event Action? OnReturnToBar;

    public event Action? IsDragEnableChanged;

    public override string ID => _id;

    public override int Index => _index;

    /// <summary>Columns right and rows down from the top left, ordered by row, then column.</summary>
    public Vector2[] Layout { get; private set; } = [];

    public PuzzleBlockView[] Blocks { get; private set; } = [];

    public override IReadOnlyList<BaseBlockView> PuzzleBlockViews => Blocks;

    /// <summary>The piece's origin, a block or an empty cell: where it lies decides the snap.</summary>
    public Node TopLeftBlock { get; private set; } = new();

    /// <summary>The middle of the origin cell, in the world: what the snap measures from the cells' middles.</summary>
    public Vector2 OriginPosition => TopLeftBlock.WorldRect.Center;

    public float BlockSize { get; private set; }

    public HolderStatus HolderStatus { get; private set; }

    public bool IsDragEnable
    {
        get;
        set
        {
            field = value;
            IsDragEnableChanged?.Invoke();
        }
    } = true;

    public bool IsMoving => _isMoving;

    public PuzzleStrokeState StrokeState => _stroke.State;

    bool IHoverTarget.ShowsHand => IsDragEnable;

    /// <summary>How far above the pointer a lifted piece is carried.</summary>
    private static float UpliftValue => Gridmoor.Engine.Screen.Height / 6.5f;

    private bool IsOnGrid => HolderStatus is HolderStatus.CorrectPlacement or HolderStatus.IncorrectPlacement;

    public override void CreateBlocksPolyomino(
        string id, IReadOnlyList<(LayoutCell Cell, BaseBlockView Block)> layout, float blockSize, int index)
    {
        _id = id;
        _index = index;
        BlockSize = blockSize;
        var cells = layout.OrderBy(pair => pair.Cell.Coordinate.Y).ThenBy(pair => pair.Cell.Coordinate.X).ToArray();
        Layout = [.. cells.Select(pair => pair.Cell.Coordinate)];
        var columns = Layout.Length == 0 ? 0 : (int)Layout.Max(point => point.X) + 1;
        var rows = Layout.Length == 0 ? 0 : (int)Layout.Max(point => point.Y) + 1;
        Size = new Vector2(columns, rows) * blockSize;

        _container.DestroyChildren();

        var blocks = new List<PuzzleBlockView>();
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                var at = Array.FindIndex(cells, pair => (int)pair.Cell.Coordinate.X == x && (int)pair.Cell.Coordinate.Y == y);
                var made = at >= 0 ? cells[at].Block : new Node().Sized(blockSize);
                if (made is PuzzleBlockView block)
                {
                    block.SetSide(blockSize);
                    block.SetLayoutBlock(cells[at].Cell.Id, new Vector2(x, y), 0);
                    blocks.Add(block);
                }
                else if (at >= 0)
                {
                    made.Size = new Vector2(blockSize);
                }

                made.SetParent(_container);
                made.Docked(Anchor.TopLeft, x * blockSize, -y * blockSize);
                if (x == 0 && y == 0)
                {
                    TopLeftBlock = made;
                }
            }
        }

        Blocks = [.. blocks];
        _stroke.CreateContainer(Layout, blockSize);
    }

    public void SetHolderStatus(HolderStatus status) => HolderStatus = status;

    public bool IsHolderInBar() => HolderStatus == HolderStatus.Bar;

    public void SetStrokeColorState(PuzzleStrokeState state) => _stroke.SetStrokeState(state);

    public void SetShadowState(bool isOn) => Array.ForEach(Blocks, block => block.SetShadowState(isOn));

    /// <summary>The red tint of a piece in the wrong place: on when <paramref name="isCorrect"/> is false.</summary>
    public void SetWrongFillState(bool isCorrect) => Array.ForEach(Blocks, block => block.SetWrongEffectState(!isCorrect));

    public void SetPuzzleViewsMaskStatus(bool isOn) => Array.ForEach(Blocks, block => block.SetMaskStatus(isOn));

    /// <summary>
    /// Only a piece's own cells take the pointer, so that pieces lying side by side on the picture do not shadow each other.
    /// </summary>
    public override bool ContainsPoint(Vector2 local)
    {
        if (!IsOnGrid || BlockSize <= 0)
        {
            return base.ContainsPoint(local);
        }

        var cell = new Vector2(local.X - Rect.Left, Rect.Top - local.Y) / BlockSize;
        return Layout.Contains(new Vector2(MathF.Floor(cell.X), MathF.Floor(cell.Y)));
    }

    /// <summary>
    /// Called by the bar presenter once the piece has become its origin cell's child: its top left corner goes on the cell's.
    /// </summary>
    public void SnapToGrid()
    {
        this.KillTweens();
        SetAnchors(Anchor.TopLeft, Anchor.TopLeft);
        Pivot = Anchor.TopLeft;
        Position = Vector2.Zero;
        Scale = Vector2.One;
        EndDrag();
        OnSnapToGrid?.Invoke();
    }

    /// <summary>Flies back into the bar slot, which takes the piece as soon as it hears of it.</summary>
    public void ReturnToBar(Action? onComplete)
    {
        OnReturnToBar?.Invoke();
        SortingOrder = CanvasDragOrder;
        KeepCentre();
        CreateSnapBackAnimation(onComplete);
    }

    public Sequence CreateSnapBackAnimation(Action? onComplete)
    {
        this.KillTweens();
        var sequence = this.Sequence()
            .Append(this.MoveTo(Vector2.Zero, ReturnAnimationTime))
            .Join(this.ScaleTo(1, ReturnAnimationTime));
        sequence.OnComplete(() =>
        {
            SortingOrder = null;
            EndDrag();
            onComplete?.Invoke();
        });
        return sequence;
    }

    /// <summary>A band of light crosses a piece the player sees for the first time.</summary>
    public void PlayFirstTimeAppearedEffect()
    {
        foreach (var block in Blocks)
        {
            block.HighlightImage.Active = true;
            block.SetMaskStatus(true);
        }

        Tween.Value(0, 1, AppearSeconds, progress =>
        {
            var from = _leftTop.WorldPosition;
            var to = _rightBottom.WorldPosition;
            foreach (var block in Blocks)
            {
                block.HighlightImage.WorldPosition = from + (to - from) * Math.Clamp(progress, 0, 1);
            }
        }).OwnedBy(this).OnEnd(() =>
        {
            foreach (var block in Blocks)
            {
                block.SetMaskStatus(false);
                block.HighlightImage.Active = false;
            }
        });
    }

    /// <summary>Drops a piece that is being carried, as if the pointer had been let go.</summary>
    public void CancelDrag()
    {
        _isScroll = false;
        _isPressed = _isWaiting = false;
        if (IsDragEnable && _isMoving)
        {
            EndDrag();
            OnDragEnd?.Invoke(Index);
        }
    }

    public void EndDrag()
    {
        _isMoving = false;
        BlocksHits = true;
        if (SortingOrder == CanvasDragOrder)
        {
            SortingOrder = null;
        }
    }

    void IPressTarget.OnPress(PointerEvent pointer)
    {
        if (!IsDragEnable || _isMoving)
        {
            return;
        }

        (_isPressed, _isWaiting, _isScroll) = (true, true, false);
        _pressTime = Time.RealNow;
        _initialPointerPosition = pointer.Position;
        _wasInBar = IsHolderInBar();
    }

    void IDragTarget.OnDrag(PointerEvent pointer)
    {
        if (!_isScroll && !_isMoving && CalculateDeltaMilliseconds() < MaxTimeDeltaMillisecond && IsHorizontalSwipe(pointer)
            && HolderStatus == HolderStatus.Bar)
        {
            (_isScroll, _isWaiting) = (true, false);
        }

        if (_isScroll)
        {
            if (pointer.Delta.X != 0)
            {
                OnDragScroll?.Invoke(-Math.Clamp(pointer.Delta.X / FullSwipeDistance, -1, 1));
            }
        }
        else if (IsDragEnable && _isMoving)
        {
            // The drag reports take over from the follow of each frame.
            _isFollowedByDrag = true;
            PerformDrag(pointer.Position);
        }
    }

    protected override void OnUpdate()
    {
        if (!_isPressed)
        {
            return;
        }

        var pointer = Pointer.Current;
        if (_isWaiting && !(_wasInBar && pointer.IsDown && CalculateDeltaMilliseconds() < MaxTimeDeltaMillisecond
            && Vector2.DistanceSquared(pointer.Position, _initialPointerPosition) < 1e-10f))
        {
            _isWaiting = false;
            BeginDrag(pointer.Position);
        }

        if (!pointer.IsDown)
        {
            _isPressed = false;
            CancelDrag();
        }
        else if (_isMoving && IsDragEnable && !_isFollowedByDrag)
        {
            PerformDrag(pointer.Position);
        }
    }

    private float CalculateDeltaMilliseconds() => (Time.RealNow - _pressTime) * 1000;

    private bool IsHorizontalSwipe(PointerEvent pointer)
    {
        var way = pointer.Position - _initialPointerPosition;
        return MathF.Abs(way.X) > MathF.Abs(way.Y);
    }

    private void BeginDrag(Vector2 pointer)
    {
        if (!IsDragEnable)
        {
            return;
        }

        this.KillTweens();
        SortingOrder = CanvasDragOrder;
        var centre = WorldRect.Center;
        OnDragStart?.Invoke(Index);
        SetAnchors(Anchor.Center, Anchor.Center);
        Pivot = Anchor.Center;
        WorldPosition = centre;
        _isMoving = true;
        _isFollowedByDrag = false;
        BlocksHits = false;
        _beginPointerPosition = pointer;
        _startMovePosition = new Vector2(centre.X, pointer.Y + UpliftValue);
        _cachedPreviousPosition = centre;
    }

    private void PerformDrag(Vector2 pointer)
    {
        var target = _startMovePosition + new Vector2(pointer.X - _beginPointerPosition.X, pointer.Y - _beginPointerPosition.Y);
        WorldPosition = Vector2.Lerp(WorldPosition, target, Math.Clamp(Time.Delta * CurrentLerpSpeed, 0, 1));
        Scale = Vector2.Lerp(Scale, new Vector2(HoldScale), Math.Clamp(Time.Delta * CurrentScaleLerpSpeed, 0, 1));
        if (Vector2.Distance(WorldPosition, _cachedPreviousPosition) > ReportDistance)
        {
            _cachedPreviousPosition = WorldPosition;
            SetWrongFillState(true);
            OnDragState?.Invoke(Index);
        }
    }

    private void KeepCentre()
    {
        var centre = WorldRect.Center;
        SetAnchors(Anchor.Center, Anchor.Center);
        Pivot = Anchor.Center;
        WorldPosition = centre;
    }
}
