/*
 * Builds the lesson's level screen and offers small switches for its parts, so the lesson's steps
 * need not know the layout. The constructor creates the nodes and hides those that wait for their
 * moment. MarkTargetCells then tints the cells the piece should cover and fits the stroke around
 * them; until it has run, the stroke has no shape and there are no cell shadows to switch.
 * Tooltips go through Show, which animates them, while the tray shadow, stroke and slider glow are
 * set directly through Active.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Common.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.XpTutorial;

/// <summary>
/// A small journey level that teaches the event's XP blocks: two of them wait in a nearly full row, the piece in the tray carries the
/// third, and clearing them fills the event's slider until a picture piece flies to the event's widget.
/// </summary>
public sealed class PuzzleEventMixModeXpTutorialView : PopupView
{
    public PuzzleEventMixModeXpTutorialView()
    {
        Shade.Active = false;
        StandardSquareGridBox.At(Anchor.Bottom, 0, GameplayLayout.BoardY);
        HolderShadowImage = new Panel(Theme.Gold.WithAlpha(0.25f), 60).Sized(400, 300).At(Anchor.Bottom, 0, GameplayLayout.TrayY).Hidden();
        StrokeImage = new Node { BlocksHits = false }.Hidden();
        // The fade begins and ends at 1, so the loop joins without a jump. It plays on StrokeImage
        // itself, so it is not lost when MarkTargetCells replaces the shape inside.
        StrokeImage.Play(Clip.Fade(StrokeImage, 1.2f, 1, 0.45f, 1).Loop());
        StartTooltipPanelView.At(Anchor.Bottom, 0, GameplayLayout.HeaderY + 20).Hidden();
        EndTooltipPanelView.At(Anchor.Bottom, 0, GameplayLayout.HeaderY + 20).Hidden();
        var panel = LiveOpsPuzzleEventGameplayPanelView;
        HighlightSlider = Kit.Glow(520, Theme.Gold).At(Anchor.BottomRight, -GameplayLayout.WidgetX, GameplayLayout.ToolsY).Hidden();
        panel.WidgetContainer.Container.Add(LiveOpsPuzzleWidgetView);
        // Children are listed from back to front: the glow lies behind the panel and the stroke
        // over the board. The panel's Overlay is added apart from it at the same anchor and
        // offset, so the two line up with the board between them.
        Add(
            Kit.Night(),
            HighlightSlider,
            panel.At(Anchor.BottomRight, -GameplayLayout.WidgetX, GameplayLayout.ToolsY),
            HolderShadowImage,
            StandardSquareGridBox,
            StrokeImage,
            panel.Overlay.At(Anchor.BottomRight, -GameplayLayout.WidgetX, GameplayLayout.ToolsY),
            PolyominoesBarView,
            StartTooltipPanelView,
            EndTooltipPanelView,
            HandTutorialView.Hidden());
    }

    public StandardSquareGridBox StandardSquareGridBox { get; } = new();

    public PolyominoesBarView BarView { get; } = new();

    public HandTutorialView HandTutorialView { get; } = new();

    public LiveOpsPuzzleEventGameplayPanelView LiveOpsPuzzleEventGameplayPanelView { get; } = new();

    public LiveOpsPuzzleWidgetView LiveOpsPuzzleWidgetView { get; } = new();

    /// <summary>Lights the XP bar while the blocks fly into it.</summary>
    public Sprite HighlightSlider { get; }

    public TooltipPanelView StartTooltipPanelView { get; } = new();

    public TooltipPanelView EndTooltipPanelView { get; } = new();

    public Panel HolderShadowImage { get; }

    /// <summary>The outline of the target cells, in the piece's own shape.</summary>
    public Node StrokeImage { get; }

    /// <summary>
    /// Empty until MarkTargetCells fills it, so SetSelectableShadowCellState does nothing before
    /// that.
    /// </summary>
    public Sprite[] SelectableShadowCellImages { get; private set; } = [];

    private PolyominoesBarView PolyominoesBarView => BarView;

    public void SetActiveStartTooltip(bool isActive) => Show(StartTooltipPanelView, isActive);

    public void SetActiveEndTooltip(bool isActive) => Show(EndTooltipPanelView, isActive);

    public void SetStartTooltipText(string text) => StartTooltipPanelView.SetText(text);

    public void SetStartTooltipSpriteAsset(Picture? sprite) => StartTooltipPanelView.SetSpriteAsset(sprite is null ? [] : [sprite]);

    public void SetEndTooltipText(string text) => EndTooltipPanelView.SetText(text);

    public void SetHolderShadowState(bool isOn) => HolderShadowImage.Active = isOn;

    public void SetStrokeImageState(bool isOn) => StrokeImage.Active = isOn;

    public void SetSelectableShadowCellState(bool isOn) => Array.ForEach(SelectableShadowCellImages, image => image.Active = isOn);

    public void SetHighlightWidgetState(bool isOn) => LiveOpsPuzzleWidgetView.SetActiveHighlightWidget(isOn);

    public void SetHighlightSliderState(bool isOn) => HighlightSlider.Active = isOn;

    /// <summary>Marks the cells where the piece belongs.</summary>
    public void MarkTargetCells(int[] indexes)
    {
        // The indexes must not be empty, as Aggregate and Min throw when they have no elements.
        var cells = StandardSquareGridBox.GetCellsByIndexes(indexes);
        SelectableShadowCellImages = [.. cells.Select(cell => cell.Add(new Sprite(Art.Cell).Tinted(Theme.Gold.WithAlpha(0.35f)).Fill()))];
        // The world rectangles read below depend on the layout, so it is brought up to date first.
        LayoutNow();
        var rects = cells.Select(cell => cell.WorldRect).ToArray();
        var min = rects.Select(rect => new Vector2(rect.Left, rect.Bottom)).Aggregate(Vector2.Min);
        var max = rects.Select(rect => new Vector2(rect.Right, rect.Top)).Aggregate(Vector2.Max);
        // The span is in world units; dividing by the parent's scale turns it into the parent's
        // own units. The extra 24 leaves 12 on each side of the target.
        StrokeImage.Size = (max - min) / StrokeImage.Parent!.WorldScale.X + new Vector2(24);
        StrokeImage.WorldPosition = (min + max) / 2;

        // Columns right and rows down from the top left cell of the target, as a piece's layout is written.
        var top = indexes.Min(index => index / BoardGeometry.Size);
        var left = indexes.Min(index => index % BoardGeometry.Size);
        // Cells 40, 48, 49 and 50 on a board nine wide give top 4 and left 3, and so the points
        // (1, 0), (0, 1), (1, 1) and (2, 1).
        var layout = indexes.Select(index => new Vector2(index % BoardGeometry.Size - left, index / BoardGeometry.Size - top)).ToArray();
        // Points count from 0, so the largest X plus 1 is the width: three columns for that T.
        var columns = layout.Max(point => point.X) + 1;
        var shape = new PuzzleStrokeContainerView { NewColor = Theme.Gold, StrokeHeight = 14 }.Fill();
        // The old shape goes first, so a second call does not leave two outlines.
        StrokeImage.DestroyChildren();
        StrokeImage.Add(shape);
        shape.CreateContainer(layout, StrokeImage.Size.X / columns);
        shape.SetStrokeState(PuzzleStrokeState.New);
    }

    /// <summary>
    /// Acts only when the node's state differs from the one asked for, so a repeated call, such as
    /// hiding a tooltip that is already hidden, starts no animation.
    /// </summary>
    private static void Show(Node node, bool isActive)
    {
        if (isActive && !node.Active)
        {
            node.Appear();
        }
        else if (!isActive && node.Active)
        {
            node.Vanish();
        }
    }
}
