using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Common.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.XpTutorial;

/// <summary>
/// A small journey level that teaches the event's XP blocks: two of them wait in a nearly full row, the piece in the tray carries the third,
/// and clearing them fills the event's slider until a picture piece flies to the event's widget.
/// </summary>
public sealed class PuzzleEventMixModeXpTutorialView : PopupView
{
    public PuzzleEventMixModeXpTutorialView()
    {
        Shade.Active = false;
        StandardSquareGridBox.At(Anchor.Bottom, 0, GameplayLayout.BoardY);
        HolderShadowImage = new Panel(Theme.Gold.WithAlpha(0.25f), 60).Sized(400, 300).At(Anchor.Bottom, 0, GameplayLayout.TrayY).Hidden();
        StrokeImage = new Panel(Color.Clear, 16) { BorderColor = Theme.Gold, BorderWidth = 10 }.Hidden();
        StrokeImage.Play(Clip.Fade(StrokeImage, 1.2f, 1, 0.45f, 1).Loop());
        StartTooltipPanelView.At(Anchor.Bottom, 0, GameplayLayout.ToolsY - 60).Hidden();
        EndTooltipPanelView.At(Anchor.Bottom, 0, GameplayLayout.ToolsY - 60).Hidden();
        Add(
            Kit.Night(),
            HolderShadowImage,
            StandardSquareGridBox,
            StrokeImage,
            LiveOpsPuzzleEventGameplayPanelView,
            PolyominoesBarView,
            StartTooltipPanelView,
            EndTooltipPanelView,
            HandTutorialView.Hidden());
    }

    public StandardSquareGridBox StandardSquareGridBox { get; } = new();

    public PolyominoesBarView BarView { get; } = new();

    public HandTutorialView HandTutorialView { get; } = new();

    public XpTutorialEventPanelView LiveOpsPuzzleEventGameplayPanelView { get; } = new();

    public XpTutorialWidgetView LiveOpsPuzzleWidgetView => LiveOpsPuzzleEventGameplayPanelView.Widget;

    public TooltipPanelView StartTooltipPanelView { get; } = new();

    public TooltipPanelView EndTooltipPanelView { get; } = new();

    public Panel HolderShadowImage { get; }

    public Panel StrokeImage { get; }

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

    public void SetHighlightWidgetState(bool isOn) => LiveOpsPuzzleWidgetView.SetHighlight(isOn);

    public void SetHighlightSliderState(bool isOn) => LiveOpsPuzzleEventGameplayPanelView.SetHighlightSlider(isOn);

    /// <summary>Marks the cells where the piece belongs.</summary>
    public void MarkTargetCells(int[] indexes)
    {
        var cells = StandardSquareGridBox.GetCellsByIndexes(indexes);
        SelectableShadowCellImages = [.. cells.Select(cell => cell.Add(new Sprite(Art.Cell).Tinted(Theme.Gold.WithAlpha(0.35f)).Fill()))];
        LayoutNow();
        var rects = cells.Select(cell => cell.WorldRect).ToArray();
        var min = rects.Select(rect => new Vector2(rect.Left, rect.Bottom)).Aggregate(Vector2.Min);
        var max = rects.Select(rect => new Vector2(rect.Right, rect.Top)).Aggregate(Vector2.Max);
        StrokeImage.Size = max - min + new Vector2(24);
        StrokeImage.WorldPosition = (min + max) / 2;
    }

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

/// <summary>The event's strip over the tutorial board: the XP slider and, once it is full, the event's widget.</summary>
public sealed class XpTutorialEventPanelView : Node
{
    private readonly Sprite _sliderHighlight = Kit.Glow(900, Theme.Gold).Hidden();
    private readonly Sprite _xpIcon = new Sprite().Sized(120);

    public XpTutorialEventPanelView()
    {
        this.Sized(1100, 170).At(Anchor.Bottom, 0, GameplayLayout.HeaderY);
        XpDestinationPoint = new Node().At(Anchor.Left, 110, 0);
        Slider.Sized(560, 60).At(-60, 0);
        WidgetContainer = new Node().Sized(190).At(Anchor.Right, -125, 10).Hidden();
        WidgetContainer.Add(Widget);
        Add(_sliderHighlight, new Slab(Tone.Cream, radius: 48, lip: 10).Fill(), _xpIcon.At(Anchor.Left, 110, 4), XpDestinationPoint, Slider, WidgetContainer, PieceAnimationContainer);
    }

    public ProgressBar Slider { get; } = new(Tone.Honey);

    public Node XpDestinationPoint { get; }

    public Node WidgetContainer { get; }

    /// <summary>Where a won piece lands.</summary>
    public Node PieceDestination => Widget.PieceDestination;

    public Node PieceAnimationContainer { get; } = new();

    public XpTutorialWidgetView Widget { get; } = new();

    public int Cost { get; private set; } = 1;

    public float Collected { get; private set; }

    public void SetupUI(Picture? xpIcon, int cost, int collected)
    {
        _xpIcon.Picture = xpIcon;
        Cost = Math.Max(1, cost);
        Collected = collected;
        Slider.Value = (float)collected / Cost;
        Slider.Label.Text = $"{collected}/{Cost}";
        WidgetContainer.Active = false;
    }

    public Tween SetProgress(int value, float seconds)
    {
        Collected = value;
        Slider.Label.Text = $"{Math.Min(value, Cost)}/{Cost}";
        Slider.Bump(1.06f);
        return Slider.FillTo(Math.Min(1, (float)value / Cost), seconds);
    }

    public void SetHighlightSlider(bool isOn) => _sliderHighlight.Active = isOn;

    public void ShowWidget()
    {
        if (!WidgetContainer.Active)
        {
            WidgetContainer.Active = true;
            WidgetContainer.Appear();
        }
    }
}

/// <summary>The event's widget as the XP tutorial shows it: its icon, its time left and a frame that lights up.</summary>
public sealed class XpTutorialWidgetView : Node
{
    private readonly Sprite _icon = new Sprite().Sized(130);
    private readonly Panel _highlight = new Panel(Color.Clear, 50) { BorderColor = Theme.Gold, BorderWidth = 12 }.Fill(-14).Hidden();
    private readonly Pill _time = Kit.TimerPill();
    private readonly Label _counter = Kit.Outlined("", 48);

    public XpTutorialWidgetView()
    {
        this.Fill();
        PieceDestination = new Node().At(0, 10);
        _highlight.Play(Clip.Pulse(_highlight));
        Add(_highlight, new Slab(Tone.Plum, radius: 44, lip: 10).Fill(), _icon.At(0, 18), _time.At(Anchor.Bottom, 0, -8), _counter.At(Anchor.TopRight, -4, 4), PieceDestination);
    }

    public Node PieceDestination { get; }

    public bool IsHighlighted => _highlight.Active;

    public string TimeLeft => _time.Text ?? "";

    public string Counter => _counter.Text;

    public void SetEventIcon(Picture? icon) => _icon.Picture = icon;

    public void UpdateTimeLeftEvent(string text) => _time.Text = text;

    public void SetHighlight(bool isOn) => _highlight.Active = isOn;

    /// <summary>Counts the won pieces from one number to another, lit while it is finished.</summary>
    public void SetHighlightCounterState(bool isFinished, int from, int to)
    {
        _counter.Text = $"{from}";
        if (from != to)
        {
            Tween.Count(from, to, 0.4f, value => _counter.Text = $"{value}").OwnedBy(this);
        }

        _counter.Color = isFinished ? Theme.Gold : Color.White;
        if (isFinished)
        {
            _counter.Bump();
        }
    }
}
