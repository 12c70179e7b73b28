/*
 * Leads the player through placing one given piece, with a base class for the shared guide and two
 * steps that supply the indexes. Launch locks other pieces and cells, outlines the target and
 * starts a ghost moving towards it; events from the piece's holder then hide the pointer, bring it
 * back or complete the step. CompleteStep clears the guide away and raises the completion event,
 * which lets the next step start. A skip calls it too, with no piece placed, so the clean-up must
 * not depend on one.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Tutorial;

/// <summary>
/// A step that has the player place one piece: its place in the bar is shadowed, its target cells outlined and the rest of the picture
/// locked, while a hand carries a ghost of it there again and again.
/// </summary>
public abstract class GuidedPlacementTutorialStep(LiveOpsPuzzleModeGameplayView gameplayView, ILiveOpsPuzzleEvent liveOpsPuzzleEvent)
    : LiveOpsScreenTutorialStep(gameplayView, liveOpsPuzzleEvent)
{
    public const float PointerSeconds = 2;
    public const float PointerScaleFactor = 2;

    private Node? _shadowHolder;
    private ObjectTutorialPointer? _pointer;
    private LiveOpsPuzzleHolderView? _holder;

    protected abstract int PieceIndex { get; }

    protected abstract int[] OpenGridCellIndexes { get; }

    protected abstract int[] CloseGridCellIndexes { get; }

    /// <summary>
    /// Despite the name, these are the pieces locked at the start of the step.
    /// </summary>
    protected abstract int[] UnlockedDetailsIndexes { get; }

    /// <summary>
    /// The outline's top-left corner sits on this cell, so it must be the top-left cell of the area
    /// the piece spans.
    /// </summary>
    protected abstract int OutlineCellIndex { get; }

    protected abstract Node Outline { get; }

    protected LiveOpsModeTutorialView TutorialView => LiveOpsPuzzleModeGameplay.LiveOpsModeTutorialView;

    protected void LaunchGuide()
    {
        var container = FindContainer(PieceIndex);
        _holder = container?.PuzzleHolderView;
        // Without a holder the cells and the outline are still set up, but there is no shadow,
        // pointer or event hook.
        if (_holder is null || container is null)
        {
            Log.Error("Holder is null");
        }
        else
        {
            _holder.IsDragEnable = true;
            _shadowHolder = CreateShadow(_holder);
            container.Container.Add(_shadowHolder);
            // First among its siblings, so it is drawn beneath the piece.
            _shadowHolder.SiblingIndex = 0;
        }

        SetCells(OpenGridCellIndexes, CellStatus.Empty);
        SetCells(CloseGridCellIndexes, CellStatus.Close);
        SetDragEnable(UnlockedDetailsIndexes, isEnable: false, onlyWhenDifferent: true);
        // The outline comes first, because the pointer takes its end point from the outline's
        // centre.
        PlaceOutline();
        CreatePointer();
        if (_holder is not null)
        {
            _holder.OnSnapToGrid += CompleteStep;
            _holder.OnDragStart += OnDragStart;
            _holder.OnReturnToBar += OnReturnToBar;
        }
    }

    protected void TidyUp()
    {
        Outline.Active = false;
        _shadowHolder?.Destroy();
        _shadowHolder = null;
        TutorialView.SetActiveShadowHolder(false);
        if (_holder is not null)
        {
            _holder.OnSnapToGrid -= CompleteStep;
            _holder.OnDragStart -= OnDragStart;
            _holder.OnReturnToBar -= OnReturnToBar;
        }
    }

    protected void DestroyPointer()
    {
        // The animation is stopped before the node it moves is destroyed. Clearing the field makes
        // a second call do nothing.
        _pointer?.KillAnimation();
        _pointer?.Destroy();
        _pointer = null;
    }

    protected virtual void OnDragStart(int index) => _pointer?.SetActivePointer(false);

    protected virtual void OnReturnToBar()
    {
        // The other pieces are locked again before the hand starts over.
        SetDragEnable(UnlockedDetailsIndexes, isEnable: false);
        _pointer?.SetActivePointer(true);
        _pointer?.ResetPointer();
    }

    private void PlaceOutline()
    {
        if (FindCell(OutlineCellIndex) is not { } cell)
        {
            Log.Error("Cell is null");
            return;
        }

        var side = cell.Width;
        // Layout points count from 0, hence the + 1 below: points (0,0), (1,0) and (1,1) reach 1
        // on both axes and give an outline 2 cells wide and 2 high. Without a holder a single cell
        // is outlined.
        var layout = _holder?.Layout ?? [Vector2.Zero];
        var columns = layout.Max(point => point.X) + 1;
        var rows = layout.Max(point => point.Y) + 1;
        Outline.SetParent(cell.Hanger);
        Outline.Sized(columns * side, rows * side).Docked(Anchor.TopLeft, 0, 0);
        // Strokes from an earlier placement would otherwise pile up under the new one.
        Outline.DestroyChildren();
        var shape = new PuzzleStrokeContainerView { NewColor = Theme.Gold, StrokeHeight = 12 }.Fill();
        Outline.Add(shape);
        shape.CreateContainer(layout, side);
        shape.SetStrokeState(PuzzleStrokeState.New);
        // The outline can spread over neighbouring cells, so this cell's hanger is raised above
        // them.
        cell.Hanger.BringToFront();
        Outline.Active = true;
    }

    private void CreatePointer()
    {
        if (_holder is null || _shadowHolder is null)
        {
            Log.Error("Holder pointer is null");
            return;
        }

        _holder.SetStrokeColorState(PuzzleStrokeState.New);
        _holder.SetShadowState(false);
        var ghost = CreateGhost(_holder);
        // The holder is left with its shadow on and no stroke, whatever it had before the copy was
        // made.
        _holder.SetShadowState(true);
        _holder.SetStrokeColorState(PuzzleStrokeState.None);

        _pointer = TutorialView.Add(LiveOpsModeTutorialView.ObjectModeTutorialViewPrefab());

        // Level with a carried piece, over it as the tutorial view comes after the bar, and so still under the top popups.
        _pointer.SortingOrder = LiveOpsPuzzleHolderView.CanvasDragOrder;
        // The shadow and the outline were only just placed, so a layout pass is needed before
        // their world rectangles are read.
        LiveOpsPuzzleModeGameplay.LayoutNow();
        var start = _shadowHolder.WorldRect.Center;
        var end = Outline.WorldRect.Center;
        ghost.Scale = new Vector2(PuzzleHolderContainerView.DefaultScale);
        _pointer.DoMovePointer(ghost, start, end, PointerSeconds, PointerScaleFactor, keepWorldPosition: false);
    }

    /// <summary>The piece's silhouette, left in the bar while the piece is away.</summary>
    private static Node CreateShadow(LiveOpsPuzzleHolderView holder)
    {
        var shadow = new Node { Size = holder.Size, BlocksHits = false };
        foreach (var block in holder.Blocks)
        {
            // Each panel is inset by 4 on every side: a block of 100 gives a panel of 92, with a
            // gap of 8 to its neighbour. Y is negated because the layout counts downwards while
            // the offset counts upwards.
            shadow.Add(new Panel(Theme.LightCell, 24).Sized(holder.BlockSize - 8)
                .Docked(Anchor.TopLeft, block.Layout.X * holder.BlockSize + 4, -block.Layout.Y * holder.BlockSize - 4));
        }

        return shadow;
    }

    /// <summary>A copy of the piece's look that takes no input, for the hand to carry.</summary>
    private static Node CreateGhost(LiveOpsPuzzleHolderView holder)
    {
        var ghost = new Node { Size = holder.Size, BlocksHits = false };
        foreach (var block in holder.Blocks)
        {
            ghost.Add(new Sprite(block.BlockImage.Picture) { KeepsAspect = false }.Sized(holder.BlockSize)
                .Docked(Anchor.TopLeft, block.Layout.X * holder.BlockSize, -block.Layout.Y * holder.BlockSize));
        }

        ghost.Add(new Panel(Color.Clear, 8) { BorderColor = Theme.Gold, BorderWidth = 14 }.Fill());
        ghost.Alpha = 0.85f;
        return ghost;
    }
}

/// <summary>The first step: the three-cell piece 32, on cells 25, 26 and 32.</summary>
public sealed class LiveOpsScreenR90TutorialStep(LiveOpsPuzzleModeGameplayView gameplayView, ILiveOpsPuzzleEvent liveOpsPuzzleEvent)
    : GuidedPlacementTutorialStep(gameplayView, liveOpsPuzzleEvent)
{
    public const int IndexPuzzleHolderR90 = 32;

    /// <summary>
    /// The presenter finds the step by this number, so it has to be unique among the steps.
    /// </summary>
    public override int CurrentTutorialStep => 0;

    protected override int PieceIndex => IndexPuzzleHolderR90;

    protected override int[] OpenGridCellIndexes => [25, 26, 32];

    /// <summary>
    /// Cells in neither list are left as they are.
    /// </summary>
    protected override int[] CloseGridCellIndexes => [4, 10, 13, 14, 21, 22, 23, 24, 27, 28, 29, 30, 33, 34, 35];

    protected override int[] UnlockedDetailsIndexes => [33, 20, 35];

    protected override int OutlineCellIndex => 25;

    protected override Node Outline => TutorialView.R90PuzzleGridCellStrokeImage;

    public override void Launch() => LaunchGuide();

    public override void CompleteStep()
    {
        TidyUp();
        // Pieces and cells are released before completion is raised, because the next step
        // launches inside that call and sets its own locks; releasing afterwards would undo them.
        SetDragEnable(UnlockedDetailsIndexes, isEnable: true);
        SetCells(CloseGridCellIndexes, CellStatus.Empty);
        DestroyPointer();
        RaiseStepCompleted();
    }
}

/// <summary>The second step: the square piece 33; pieces 20 and 35 stay locked whatever else happens meanwhile.</summary>
public sealed class LiveOpsScreenSquareTutorialStep(LiveOpsPuzzleModeGameplayView gameplayView, ILiveOpsPuzzleEvent liveOpsPuzzleEvent)
    : GuidedPlacementTutorialStep(gameplayView, liveOpsPuzzleEvent)
{
    public const int IndexPuzzleHolderSquare = 33;

    private bool _isGuarding;

    public override int CurrentTutorialStep => 1;

    protected override int PieceIndex => IndexPuzzleHolderSquare;

    protected override int[] OpenGridCellIndexes => [27, 28, 33, 34];

    /// <summary>
    /// The first step's closed cells without 27, 28, 33 and 34, which this piece is to cover. Rows
    /// are 6 cells long, so 33 lies right below 27.
    /// </summary>
    protected override int[] CloseGridCellIndexes => [4, 10, 13, 14, 21, 22, 23, 24, 29, 30, 35];

    protected override int[] UnlockedDetailsIndexes => [20, 35];

    protected override int OutlineCellIndex => 27;

    protected override Node Outline => TutorialView.SquarePuzzleGridCellStrokeImage;

    public override void Launch()
    {
        LaunchGuide();
        Guard(true);
    }

    public override void CompleteStep()
    {
        TidyUp();
        SetDragEnable(UnlockedDetailsIndexes, isEnable: true);
        SetCells(CloseGridCellIndexes, CellStatus.Empty);
        RaiseStepCompleted();
        // The pointer belongs to this step object, so it can go after the next step has launched.
        DestroyPointer();
        Guard(false);
    }

    protected override void OnDragStart(int index)
    {
        base.OnDragStart(index);
        SetDragEnable(UnlockedDetailsIndexes, isEnable: false);
    }

    private void Guard(bool isOn)
    {
        // Keeps the hooks paired: a repeated call would otherwise subscribe a second time, and one
        // removal would leave a handler behind.
        if (_isGuarding == isOn)
        {
            return;
        }

        _isGuarding = isOn;
        foreach (var holder in UnlockedDetailsIndexes.Select(FindHolder).OfType<LiveOpsPuzzleHolderView>())
        {
            if (isOn)
            {
                holder.IsDragEnableChanged += KeepLocked;
            }
            else
            {
                holder.IsDragEnableChanged -= KeepLocked;
            }
        }
    }

    /// <summary>Sets only what differs, so that it does not wake itself.</summary>
    private void KeepLocked() => SetDragEnable(UnlockedDetailsIndexes, isEnable: false, onlyWhenDifferent: true);
}
