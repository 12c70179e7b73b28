/*
 * Builds the cleaner's offer and plays its states, leaving decisions to whoever listens to its
 * three click events. The constructor lays out the card and binds named triggers to clips; the
 * public methods then set texts, switch buttons on or off, or fire a trigger. SetLocalization must
 * come before LaunchTimeoutTimerRoutine, because the countdown fills in the text template stored
 * there. Closing, the countdown and the answer to the streak warning take a callback that runs
 * once their wait is over.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Common.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Cleaner.Views;

/// <summary>The cleaner's offer: a card under the shrunken board, with the owl and its broom.</summary>
public sealed class CleanerPopupView : PopupView
{
    private const string OpenTrigger = "Open";
    private const string CloseTrigger = "Close";
    private const string TutorialHintState = "EntryTutorial_Step-1";
    private const string ConfirmationLossState = "WinStreakTransition";
    private const string ConfirmationLossStateAccept = "WinStreakLose";
    private const string ConfirmationLossStateDecline = "WinStreakRevive";
    private const float ColumnX = 150;
    private const float NearlyClosed = 0.95f;

    /// <summary>The popup outlasts its card, for the broom to finish its sweep.</summary>
    private const float CloseSeconds = 1.05f;

    private readonly Label _descriptionText = Kit.Body().FontSized(48).Sized(820, 130);
    private readonly Label _confirmationLostText = Kit.Heading().Sized(820, 130).Tinted(Theme.Rose).Faded(0);
    private readonly Sprite _owl = Kit.Image(Art.Owl, 290);
    private readonly HintCharacterView _hintCharacter = new(isPopup: false) { Offset = new Vector2(-50, -312) };
    private readonly ButtonHighlightAnimView _buttonHighlight = new();
    private readonly Animator _animator;
    /// <summary>
    /// Keeps the text with its "{0}" intact, because the label itself is overwritten with each new
    /// second.
    /// </summary>
    private string _timeLeftTextContent = "";
    private Routine? _timerRoutine;

    public CleanerPopupView(IL12 l12)
    {
        HasOwnMotion = true;
        Shade.Faded(0);
        var flame = new Node().At(Anchor.Bottom, 0, 1300).Faded(0);
        // The label places are children of the slider and the surrender button, so they move and
        // hide with them. The flame holds the streak transition and starts transparent, to appear
        // only with the loss warning.
        WinStreakElementContainers = new(
            TimeoutSlider.Add(new Node().At(Anchor.Right, 0, 10)), SurrenderButton.Add(new Node().At(Anchor.Right, 40, 0)), flame);
        var buttons = new Row(28) { PurchaseButton, ButtonBlue, ButtonYellow };
        var card = new Node().Sized(1220, 490).At(Anchor.Bottom, 0, 270).Holding(
            new Slab(Tone.Cream, 72, 18).Fill(),
            Kit.Glow(440).At(-440, 10),
            _owl.At(-450, 10),
            _hintCharacter,
            CleanerIconView.At(-380, -90),
            _descriptionText.At(ColumnX, 155),
            _confirmationLostText.At(ColumnX, 155),
            buttons.At(ColumnX, 0),
            SurrenderButton.At(ColumnX, -152),
            TimeoutSlider.At(ColumnX, -145));
        ButtonYellow.Add(_buttonHighlight.At(190, 0));
        Add(flame, card, GameFieldTransform);

        // Shared by closing and declining, as both have to take away what the loss warning brought
        // in.
        var dismissFlame = Clip.FadeOut(Shade) & Clip.FadeOut(flame);
        _animator = new Animator(this)
            .On(OpenTrigger, Clip.SlideIn(card, 0, -500) & Clip.Hop(_owl, 40).After(0.3f))
            .On(CloseTrigger, Pose(Art.OwlHappy) & dismissFlame & Clip.SlideOut(card, 0, -500, 0.35f) & Clip.Wait(CloseSeconds))
            .On(TutorialHintState, Clip.Punch(ButtonYellow))
            .On(ConfirmationLossState, Pose(Art.OwlSad) & Clip.FadeIn(Shade) & Clip.PopIn(flame) & Clip.FadeIn(_confirmationLostText))
            .On(ConfirmationLossStateAccept, Clip.SlideOut(card, 0, -500))
            .On(ConfirmationLossStateDecline, Pose(Art.OwlHappy) & dismissFlame & Clip.FadeOut(_confirmationLostText));

        // Both buttons raise the same event, so a listener can't tell from it which one was
        // pressed.
        foreach (var cleanerButton in new[] { ButtonYellow, ButtonBlue })
        {
            cleanerButton.StatusLabel.SetFreeText(l12["boosters/free_label"]);
            cleanerButton.SetButtonListener(() => OnCleanerButtonClicked?.Invoke());
        }

        SurrenderButton.OnClick += () => OnSurrenderButtonClicked?.Invoke();
        PurchaseButton.OnClick += () => OnPurchaseClicked?.Invoke();

        // Swaps the owl's picture when the clip runs, not when the animator is built.
        Clip Pose(Picture picture) => Clip.Call(() => _owl.Picture = picture);
    }

    public event Action? OnCleanerButtonClicked;

    public event Action? OnSurrenderButtonClicked;

    public event Action? OnPurchaseClicked;

    public CleanerBoosterButtonTextView ButtonYellow { get; } = new(Tone.Honey, 560);

    public CleanerBoosterButtonTextView ButtonBlue { get; } = new(Tone.Blue, 340);

    public PushButton PurchaseButton { get; } = Kit.PriceButton().Sized(450, 150);

    public PushButton SurrenderButton { get; } = Kit.DangerButton().Sized(400, 108);

    public ProgressBar TimeoutSlider { get; } = new ProgressBar(Tone.Rose).Sized(680, 64);

    public CleanerIconView CleanerIconView { get; } = new();

    public Node GameFieldTransform { get; } = new Node().At(Anchor.Bottom, 0, GameplayLayout.BoardY);

    public CleanerWinStreakElementContainers WinStreakElementContainers { get; }

    public void OpenPanelTransition() => _animator.SetTrigger(OpenTrigger);

    public void SetLocalization(
        string cleaner, string surrender, string description, string timeLeft, string confirmationLost, string hint, string purchase)
    {
        ButtonYellow.SetButtonText(cleaner);
        ButtonBlue.SetButtonText(cleaner);
        _descriptionText.Text = description;
        SurrenderButton.Text = surrender;
        // The raw template shows until the countdown writes its first number.
        TimeoutSlider.Label.Text = _timeLeftTextContent = timeLeft;
        _confirmationLostText.Text = confirmationLost;
        _hintCharacter.SetHintText(hint);
        PurchaseButton.Text = purchase;
        // Only logs: the text is used all the same, but without a "{0}" the label would not change
        // as time runs down.
        if (!timeLeft.ContainsPlaceholder())
        {
            Log.Error("[CleanerView] Time left text does not contain placeholder for inserting seconds left before cancel cleaner offer. "
                + $"Actual text: {timeLeft}");
        }
    }

    /// <summary>
    /// The description and the loss warning sit in the same place, and the warning's clip leaves
    /// the description alone. Hide it here before showing the warning, or the two texts overlap.
    /// </summary>
    public void SetDescriptionTextActiveState(bool isActive) => _descriptionText.Active = isActive;

    /// <summary>
    /// Sets both buttons alike, so the label is right whichever of them is switched on.
    /// </summary>
    public void SetCleanerBtnLabelState(BoosterButtonState state, int amount)
    {
        foreach (var button in new[] { ButtonBlue, ButtonYellow })
        {
            button.SetLabelAmount(amount);
            button.SetLabelState(state);
        }
    }

    public void SetPurchaseButtonActiveState(bool isActive) => PurchaseButton.Active = isActive;

    public void SetCleanerButtonBlueActiveState(bool isActive) => ButtonBlue.Active = isActive;

    public void SetCleanerButtonYellowActiveState(bool isActive) => ButtonYellow.Active = isActive;

    public void SetCancelButtonActiveState(bool isActive) => SurrenderButton.Active = isActive;

    public void SetTimeoutSliderActiveState(bool isActive) => TimeoutSlider.Active = isActive;

    public void SetPriceText(int price) => PurchaseButton.Price = price;

    /// <summary>
    /// Turning it on swaps the owl for the hint character and shows the hand; turning it off only
    /// closes the hint and fades the hand.
    /// </summary>
    public void SetTutorialState(bool isActive)
    {
        _buttonHighlight.SetHighlightState(isActive);
        if (isActive)
        {
            // With no surrender button under it, the cleaner's button makes room for the owl's words.
            ButtonYellow.Parent!.Y = -120;
            _owl.Active = false;
            _hintCharacter.Open();
        }
        else
        {
            _hintCharacter.Close().Forget();
        }
    }

    public void PlayTutorialAnimation() => _animator.SetTrigger(TutorialHintState);

    public void SetConfirmationLossStateActiveState() => _animator.SetTrigger(ConfirmationLossState);

    /// <summary>
    /// The callback waits for delayMs, not for the clip, so the caller's delay decides how much of
    /// the animation is seen. If the view's lifetime ends first, onEnd is not run.
    /// </summary>
    public async Task SetConfirmationLossState(bool isAccept, int delayMs, Action onEnd)
    {
        _animator.SetTrigger(isAccept ? ConfirmationLossStateAccept : ConfirmationLossStateDecline);
        if (await Wait.Milliseconds(delayMs, Lifetime).Quietly())
        {
            onEnd();
        }
    }

    /// <summary>
    /// Counts down by frame time and runs onEnd once at zero, unless StopTimer ends the routine
    /// first. The seconds must be above zero, because the bar's value is divided by them.
    /// </summary>
    public void LaunchTimeoutTimerRoutine(int seconds, Action onEnd) => _timerRoutine = StartRoutine(async token =>
    {
        // No rounded-up time is -1, so the first pass always writes the label.
        var shown = -1;
        for (var left = (float)seconds; ; left = Math.Max(0, left - Time.Delta))
        {
            // The label is written only when the rounded-up second changes: from 5 it reads 5
            // until 4.0 is left, then 4. The bar moves on every frame.
            if (shown != (int)MathF.Ceiling(left))
            {
                shown = (int)MathF.Ceiling(left);
                SetTimeLeftText(shown);
            }

            SetTimeoutSliderValue(left / seconds);
            await Wait.NextFrame(token);
            // Math.Max stops the time at exactly 0, which makes this comparison reliable. It comes
            // after the frame wait, so the player sees 0 and an empty bar for a frame before
            // onEnd.
            if (left == 0)
            {
                onEnd();
                return;
            }
        }
    });

    public void StopTimer() => _timerRoutine?.Stop();

    /// <summary>
    /// Fills the stored template: "Left: {0}" with 7 gives "Left: 7".
    /// </summary>
    private void SetTimeLeftText(int seconds) =>
        TimeoutSlider.Label.Text = _timeLeftTextContent.Replace("{0}", $"{seconds}", StringComparison.Ordinal);

    private void SetTimeoutSliderValue(float value) => TimeoutSlider.Value = value;

    /// <summary>
    /// Calls onFinished when the animator is nearly through the close state, which outlasts the
    /// card's slide.
    /// </summary>
    public void PlayCloseAnimation(Action onFinished) => StartRoutine(async token =>
    {
        _animator.SetTrigger(CloseTrigger);
        await Wait.Until(() => _animator.HasReached(NearlyClosed), token);
        onFinished();
    });
}
