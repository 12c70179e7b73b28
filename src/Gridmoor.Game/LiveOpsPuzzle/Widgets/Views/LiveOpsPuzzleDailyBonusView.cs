/*
 * Draws a gift button whose caption is either a countdown or the free text, with a hint bubble
 * beside it. The owner pushes everything in: the texts, the remaining time, the ready flag and the
 * visibility. A tap only comes back out as OnPressButton; this code itself neither claims the gift
 * nor opens the hint. Two animators follow the same ready flag, and the hint runs a hide timer of
 * its own that each activation restarts.
 */
using Gridmoor.Game.Profile.Offline.Entities;
using Gridmoor.Game.Profile.Offline.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Widgets.Views;

/// <summary>The gift under the event widget: a wrapped piece with the time until it can be opened, or "Free!" once it can.</summary>
public sealed class LiveOpsPuzzleDailyBonusView : Node
{
    public const string TemplateKey = "Popups/LiveOps/GiftPuzzleWidget";
    public const string GiftReadyBool = "GiftReadyBool";

    private readonly Node _mainPanel = new Node().Sized(190);
    private readonly Label _freeText = Kit.Text("", 38, Color.White).OneLine().AtMost(170);
    private readonly Label _remainingTimeText = Kit.Text("", 38, Color.White).OneLine().AtMost(170);
    private readonly Sprite _gift = Kit.Image(Art.Gift, 130).At(0, 18);
    private readonly Sprite _piece = Kit.Image(Art.PuzzlePiece, 74).At(46, -14);
    private readonly Sprite _glow = Kit.Glow(440).Faded(0);
    /// <summary>
    /// Kept apart from _wiggle, which rests when idle, while the caption and glow have to go on
    /// showing the ready state. SetStateWidget sets the flag on both, and IsGiftReady reads it from
    /// this one.
    /// </summary>
    private readonly Animator _animator;
    private readonly Animator _wiggle;

    public LiveOpsPuzzleDailyBonusView()
    {
        WidgetBtn = new WidgetButton { GreysOut = false };
        WidgetBtn.Icon.Active = false;
        WidgetBtn.Face.Add(_gift, _piece);
        WidgetBtn.Caption.Label.Active = false;
        // Both labels share the caption. The free text starts hidden to match the Waiting state,
        // and the ready clip swaps the two.
        WidgetBtn.Caption.Add(_freeText.Hidden(), _remainingTimeText);
        WidgetBtn.OnClick += PressButtonWidget;
        _mainPanel.Add(_glow, WidgetBtn, DailyBonusHint.At(-110, 10));
        Add(_mainPanel.Hidden());
        Size = new Vector2(190);
        _animator = new Animator(this)
            .State("Waiting")
            .While(GiftReadyBool, Clip.Show(_freeText) & Clip.Hide(_remainingTimeText) & Clip.Fade(_glow, 0.3f, 1));

        // The ready gift's wiggle only adds life, so it comes to rest while nobody plays.
        _wiggle = new Animator(_gift) { RestsWhenIdle = true }
            .State("Still")
            .While(GiftReadyBool, Clip.Wiggle(_gift).Loop(1.2f));
    }

    public event Action? OnPressButton;

    public WidgetButton WidgetBtn { get; }

    public LiveOpsPuzzleDailyBonusHint DailyBonusHint { get; } = new();

    public bool IsShown { get; private set; }

    public bool IsGiftReady => _animator.GetBool(GiftReadyBool);

    public string RemainingTimeText => _remainingTimeText.Text;

    /// <summary>A hint with no text keeps the one it has.</summary>
    public void SetLocalization(string free, string? hint)
    {
        _freeText.Text = free;
        if (!string.IsNullOrEmpty(hint))
        {
            DailyBonusHint.SetLocalization(hint);
        }
    }

    public void UpdateTimeLeftEvent(string text) => _remainingTimeText.Text = text;

    public void SetStateWidget(bool isClaimable)
    {
        _animator.SetBool(GiftReadyBool, isClaimable);
        _wiggle.SetBool(GiftReadyBool, isClaimable);
    }

    public void SetActiveWidget(bool isActive)
    {
        // IsShown starts false and the panel starts hidden, so a first call with false does
        // nothing, and repeating a value does not play Appear or Vanish again.
        if (isActive == IsShown)
        {
            return;
        }

        IsShown = isActive;
        if (isActive)
        {
            _mainPanel.Appear();
        }
        else
        {
            _mainPanel.Vanish();
        }
    }

    public void PressButtonWidget() => OnPressButton?.Invoke();

    /// <summary>Says "Offline" on the gift while the game has no connection.</summary>
    public void ShowOfflineState(IOfflineModeWidgetsPresenter presenter)
    {
        // Each call builds and adds another pill, so call this once for a view.
        var pill = new Pill(fontSize: 38).Toned(Tone.Rose).Hidden();
        var widget = new OfflineModeWidgetWithTextView(pill.Label, new SetActiveReaction(pill));
        WidgetBtn.Add(new Node { pill, new OfflineModeWidgetsContainerView(widget).Init(presenter) }.Floating().At(0, 30));
    }
}

/// <summary>The bubble that says when the gift comes. Each tap keeps it up two seconds longer.</summary>
public sealed class LiveOpsPuzzleDailyBonusHint : Node
{
    public const float HintDisplayTimeInSeconds = 2.0f;
    public const float HintIncreaseTimeInSeconds = 2.0f;

    private readonly HintBubble _bubble = new(TailSide.Right, maxWidth: 560);
    private Routine? _hideTimer;

    public LiveOpsPuzzleDailyBonusHint()
    {
        Add(_bubble);
        IgnoreLayout = true;
    }

    public bool IsHintActive { get; private set; }

    public string HintText => _bubble.Text;

    public void SetLocalization(string text) => _bubble.Text = text;

    /// <summary>
    /// A call while the hint is up replaces the timer without showing the bubble again: activated
    /// at 0 s and again at 1.5 s, it hides at 3.5 s. The old timer has to stop first, or it would
    /// still hide the bubble at 2 s.
    /// </summary>
    public void ActivateHintAndAutoDeactivate()
    {
        if (IsHintActive)
        {
            _hideTimer?.Stop();
        }
        else
        {
            IsHintActive = true;
            _bubble.Show(_bubble.Text);
        }

        _hideTimer = StartRoutine(token => DeactivateHintAfterDelay(HintDisplayTimeInSeconds, token));
    }

    public async Task DeactivateHintAfterDelay(float seconds, CancellationToken token)
    {
        await Wait.Seconds(seconds, token);
        DeactivateHint();
    }

    /// <summary>
    /// Serves both the timer running out and an early close, and does no harm when nothing is
    /// shown. Stopping the timer here keeps an early close from leaving one behind that would cut
    /// the next showing short.
    /// </summary>
    public void DeactivateHint()
    {
        _hideTimer?.Stop();
        _hideTimer = null;
        if (IsHintActive)
        {
            IsHintActive = false;
            _bubble.Hide();
        }
    }
}
