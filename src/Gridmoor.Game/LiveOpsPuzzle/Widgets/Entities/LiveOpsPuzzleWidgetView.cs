/*
 * Builds the event tile and exposes setters through which its owner drives the icon, title, time,
 * marks and counter. The constructor assembles the parts once and then puts the marks and counters
 * in their inactive state. SetStatus and SetHighlightCounterState pass the wanted value to all
 * their small views, and each view shows itself only if the value is its own, so at most one mark
 * and one counter are visible. Presses leave through OnPressWidgetButton; the tile itself decides
 * nothing about the event.
 */
using System.Globalization;
using Gridmoor.Game.Profile.Offline.Entities;
using Gridmoor.Game.Profile.Offline.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;

/// <summary>
/// The event's tile: its icon under a ribbon with its name, the time left, a mark for new pieces or a finished picture, and the
/// counter that a won piece ticks up. The map, journey levels and the XP tutorial all show it.
/// </summary>
public sealed class LiveOpsPuzzleWidgetView : Node
{
    public const string TemplateKey = "Popups/LiveOps/PuzzleWidget";

    private const float Side = 190;
    private const float FadeSeconds = 0.25f;

    private readonly Node _body = new Node().Sized(Side);
    /// <summary>
    /// Carries the same picture as the icon, tinted and set 10 units off it, so the two must change
    /// together in SetEventIconBySprite.
    /// </summary>
    private readonly Sprite _eventSourceShadowImage = Kit.Image(null, 150).Tinted(Color.Hex(0x3A2A55, 0.35f)).At(0, 4);
    private readonly Sprite _eventSourceImage = Kit.Image(null, 150).At(0, 14);
    private readonly Pill _title = new Pill(fontSize: 38).Toned(Tone.Plum);
    private readonly Label _remainingTimeText = Kit.Text("", 38, Color.White).OneLine().AtMost(170);
    private readonly Node _highlightWidget = new Node { Kit.Glow(520), HighlightRing() }.Hidden();

    public LiveOpsPuzzleWidgetView()
    {
        WidgetBtn = new WidgetButton { GreysOut = false };
        WidgetBtn.Icon.Active = false;
        WidgetBtn.Face.Add(_eventSourceShadowImage, _eventSourceImage);
        // The caption's own label is switched off because the time label, with its own size and
        // width limit, takes its place.
        WidgetBtn.Caption.Label.Active = false;
        WidgetBtn.Caption.Add(_remainingTimeText);
        // Inactive has no view of its own: asking for it matches neither entry, and so hides both
        // marks.
        WidgetStatusViews =
        [
            new LiveOpsEventWidgetStatusView(LiveOpsPuzzleWidgetStatus.Available, new Badge().With(badge => badge.Active = true)),
            new LiveOpsEventWidgetStatusView(LiveOpsPuzzleWidgetStatus.Completed, DoneMark()),
        ];
        HighlightCounterViews =
        [
            new LiveOpsEventWidgetHighlightCounterView(LiveOpsPuzzleHighlightState.Unfinished, Tone.Honey),
            new LiveOpsEventWidgetHighlightCounterView(LiveOpsPuzzleHighlightState.Finished, Tone.Green),
        ];
        // The widget stands at the screen's right edge, so a long name grows to the left.
        _title.Label.AtMost(400);
        _body.Add(_highlightWidget, WidgetBtn, _title.Pivoted(Anchor.Right).At(Anchor.TopRight, 10, 8));

        // Over the title, which is wider than the tile.
        foreach (var status in WidgetStatusViews)
        {
            _body.Add(status.At(Anchor.TopRight, -4, -44));
        }

        foreach (var counter in HighlightCounterViews)
        {
            // Both counters stand in the same spot, which works because only the one matching the
            // current state is shown.
            _body.Add(counter.At(Anchor.Bottom, 0, -104));
        }

        Add(_body);
        Size = new Vector2(Side);
        _highlightWidget.Animated(glow => Clip.Pulse(glow));
        // The event is read at the moment of the press, so handlers added after construction are
        // called, and a press with no handler does nothing.
        WidgetBtn.OnClick += () => OnPressWidgetButton?.Invoke();
        // Must come after the views are built and added. The badge is created active, so without
        // this call the tile would open with a mark on it.
        SetStatus(LiveOpsPuzzleWidgetStatus.Inactive);
        SetHighlightCounterState(LiveOpsPuzzleHighlightState.Inactive, 0, 0);
    }

    public event Action? OnPressWidgetButton;

    public WidgetButton WidgetBtn { get; }

    public IReadOnlyList<LiveOpsEventWidgetStatusView> WidgetStatusViews { get; }

    public IReadOnlyList<LiveOpsEventWidgetHighlightCounterView> HighlightCounterViews { get; }

    public string TitleText => _title.Text;

    /// <summary>
    /// Changes at once in SetActiveWidget, while the fade still runs, so it tells the wanted state
    /// and not what is on screen at that moment.
    /// </summary>
    public bool IsWidgetActive { get; private set; } = true;

    public bool IsHighlighted => _highlightWidget.Active;

    public void UpdateTimeLeftEvent(string formattedRemainingTime) => _remainingTimeText.Text = formattedRemainingTime;

    /// <summary>Shown and pressable, or see-through and not; it keeps its place either way.</summary>
    public void SetActiveWidget(bool isActive)
    {
        (IsWidgetActive, Interactable) = (isActive, isActive);
        // A fade still running is stopped first; otherwise a quick hide and show would leave two
        // tweens pulling the opacity in opposite directions.
        this.KillTweens();
        this.FadeTo(isActive ? 1 : 0, FadeSeconds);
    }

    public void SetEventIconBySprite(Picture? sprite)
    {
        // A missing sprite is logged and the tile keeps the picture it had.
        if (sprite is null)
        {
            Log.Error("It is not possible to set event icon sprite that is null");
            return;
        }

        _eventSourceImage.Picture = _eventSourceShadowImage.Picture = sprite;
    }

    public void SetActiveTitleText(bool isActive) => _title.Active = isActive;

    public void ResetPosition() => Position = Vector2.Zero;

    public void SetLocalization(string title) => _title.Text = title;

    /// <summary>
    /// The numbers go to both counters, hidden one included, so neither holds an old range when it
    /// appears. Going from Unfinished 2/5 to Unfinished 3/5 changes only the text; going on to
    /// Finished 5/5 hides the honey counter and bumps the green one.
    /// </summary>
    public void SetHighlightCounterState(LiveOpsPuzzleHighlightState highlightState, int from, int to)
    {
        foreach (var counter in HighlightCounterViews)
        {
            counter.SetActiveState(counter.PuzzleHighlightState == highlightState);
            counter.SetRangeDescription(from, to);
        }
    }

    public void SetStatus(LiveOpsPuzzleWidgetStatus widgetStatus)
    {
        foreach (var status in WidgetStatusViews)
        {
            status.SetState(status.WidgetStatus == widgetStatus);
        }
    }

    public void SetActiveHighlightWidget(bool isActive) => _highlightWidget.Active = isActive;

    /// <summary>Says "Offline" on the tile while the game has no connection.</summary>
    public void ShowOfflineState(IOfflineModeWidgetsPresenter presenter)
    {
        // Built here and not in the constructor, so only owners that pass a presenter get the
        // offline pill. Each call adds a new pill to the button, so it is meant to be called once
        // for a tile.
        var pill = new Pill(fontSize: 38).Toned(Tone.Rose).Hidden();
        var widget = new OfflineModeWidgetWithTextView(pill.Label, new SetActiveReaction(pill));
        WidgetBtn.Add(new Node { pill, new OfflineModeWidgetsContainerView(widget).Init(presenter) }.Floating().At(0, 30));
    }

    /// <summary>
    /// The ring is 28 units larger than the tile, 218 against 190, which leaves 14 on each side
    /// before the offset of 4.
    /// </summary>
    private static Panel HighlightRing() =>
        new Panel(Color.Clear, 60) { BorderColor = Theme.Gold, BorderWidth = 10 }.Sized(Side + 28, Side + 28).At(0, -4);

    private static Node DoneMark()
    {
        var mark = new Panel(Tone.Green.Top, Kit.Round, Tone.Green.Bottom) { BorderColor = Color.White, BorderWidth = 6 }.Sized(72);
        mark.Add(Kit.Icon(Icons.Check, Color.White, 46));
        return mark;
    }
}

/// <summary>One of the widget's marks, shown for its own status only.</summary>
public sealed class LiveOpsEventWidgetStatusView : Node
{
    private readonly Node _indicator;

    public LiveOpsEventWidgetStatusView(LiveOpsPuzzleWidgetStatus widgetStatus, Node indicator)
    {
        WidgetStatus = widgetStatus;
        _indicator = Add(indicator);
        // The view takes its indicator's size, so that anchoring it to the tile's corner places
        // the mark itself.
        Size = indicator.Size;
        // The mark overlaps the button, so neither the view nor its indicator may take the press
        // meant for the button below.
        BlocksHits = indicator.BlocksHits = false;
    }

    public LiveOpsPuzzleWidgetStatus WidgetStatus { get; }

    public bool IsShown => _indicator.Active;

    public void SetState(bool isActive)
    {
        // Only a real change acts: the mark bumps when it goes from hidden to shown, and a
        // repeated status does not make it jump again.
        if (_indicator.Active != isActive)
        {
            _indicator.Active = isActive;
            if (isActive)
            {
                _indicator.Bump();
            }
        }
    }
}

/// <summary>
/// The "3/5" under the tile while a won piece comes in: honey while the picture still misses pieces, green once it is whole.
/// </summary>
public sealed class LiveOpsEventWidgetHighlightCounterView : Node
{
    private readonly Pill _mainPanel;
    private readonly Sprite _highlightImage = Kit.Glow(200);

    public LiveOpsEventWidgetHighlightCounterView(LiveOpsPuzzleHighlightState highlightState, Tone tone)
    {
        PuzzleHighlightState = highlightState;
        _mainPanel = new Pill("", Art.PuzzlePiece, fontSize: 42).Toned(tone);
        _highlightImage.Color = tone.Top;
        Add(_highlightImage, _mainPanel);
        // Starts hidden, so the first SetActiveState(true) counts as a change and plays the bump.
        SetActiveState(false);
    }

    public LiveOpsPuzzleHighlightState PuzzleHighlightState { get; }

    public string RangeDescription => _mainPanel.Text;

    public bool IsShown => _mainPanel.Active;

    public void SetActiveState(bool isActive)
    {
        // Read before the next line overwrites it, since the bump depends on the earlier state.
        var wasShown = _mainPanel.Active;
        _highlightImage.Active = _mainPanel.Active = isActive;
        if (isActive && !wasShown)
        {
            _mainPanel.Bump();
        }
    }

    /// <summary>
    /// A count of 3 out of 5 reads "3/5". The text is set whether or not the counter is shown.
    /// </summary>
    public void SetRangeDescription(int from, int to) =>
        _mainPanel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", from, to);

    /// <summary>
    /// Hides just the numbers; the pill, its piece icon and the glow stay, and IsShown does not
    /// change.
    /// </summary>
    public void SetVisibilityRangeDescription(bool isVisible) => _mainPanel.Label.Active = isVisible;
}
