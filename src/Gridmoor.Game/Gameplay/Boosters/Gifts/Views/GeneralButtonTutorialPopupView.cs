/*
 * Lays out the booster introduction and plays its motions. The animator opens the popup and, on
 * Hide, fades out all but the icon, while MoveBoosterToBar carries the icon to its button and
 * reports the landing. The presenter calls both in the same step, so they overlap, and their
 * scales act on two nested nodes without overwriting each other.
 */
namespace Gridmoor.Game.Gameplay.Boosters.Gifts.Views;

/// <summary>Presents a newly unlocked booster, whose icon then flies to its button.</summary>
public sealed class GeneralButtonTutorialPopupView : PopupView
{
    private const string HideProperty = "Hide";
    private const float IconSize = 380;
    private const float BendAside = 150;
    private const float BendDown = 50;

    private readonly Label _unlockedTitleText = Kit.Headline("", 110).OneLine().AtMost(1140);
    private readonly Label _titleBoosterNameText = Kit.Light("", 96).OneLine().AtMost(1000);
    private readonly Label _actionDescriptionText = Kit.Light("", 56).Sized(940, 220);
    private readonly Label _amountGiftText = Kit.Outlined("", 110);
    /// <summary>
    /// Holds the icon's picture. The flight moves and scales this node, the animator scales the
    /// picture inside, and the two scales multiply: 380 * 0.52 * 0.6 leaves about 119 at the bar.
    /// </summary>
    private readonly Node _boosterIcon = new();
    private readonly Animator _animator;

    public GeneralButtonTutorialPopupView(Picture picture)
    {
        HasOwnMotion = true;
        Shade.Color = Theme.Dim.WithAlpha(0.92f);
        var icon = _boosterIcon.Add(Kit.Image(picture, IconSize));
        var amount = new Panel(Tone.Rose.Top, Kit.Round, Tone.Rose.Bottom) { BorderColor = Color.White, BorderWidth = 10 }
            .Sized(170).Holding(_amountGiftText);
        var content = new Node().Fill().Holding(
            Kit.Rays(1100).At(0, 200),
            new Emitter(ParticleStyle.Sparkle).Sized(800).At(0, 200),
            _unlockedTitleText.At(0, 680),
            _titleBoosterNameText.At(0, -180),
            _actionDescriptionText.At(0, -360),
            ClaimButton.At(0, -620));
        // The icon and the amount stay outside the content, so its fade does not take them along:
        // the icon has to remain visible for the flight.
        Add(content, _boosterIcon.At(0, 200), amount.At(200, 40));

        // The icon shrinks as it leaves, so that it reaches the bar at about the size of the button's own.
        _animator = new Animator(this)
            .State("Open", Clip.FadeIn(Shade) & Clip.FadeIn(content) & Clip.PopIn(icon, 0.5f, 0.1f) & Clip.PopIn(amount, 0.6f, 0))
            .On(HideProperty, Clip.FadeOut(Shade, 0.4f) & Clip.FadeOut(content) & Clip.PopOut(amount) & Clip.Scale(icon, 0.7f, 0.52f));
        ClaimButton.OnClick += () => OnClaimBtnClicked?.Invoke();
    }

    public event Action? OnClaimBtnClicked;

    /// <summary>
    /// Keeps its colours when disabled, so it does not turn grey while fading out after the claim.
    /// </summary>
    public PushButton ClaimButton { get; } = Kit.PrimaryButton().With(button => button.GreysOut = false);

    public void SetLocalization(string boosterName, string description, string claim, string unlockedTitle)
    {
        _titleBoosterNameText.Text = boosterName;
        _actionDescriptionText.Text = description;
        ClaimButton.Text = claim;
        _unlockedTitleText.Text = unlockedTitle;
    }

    public void SetAmountGiftText(string text) => _amountGiftText.Text = text;

    public void SetActiveButtonEnabled(bool isEnabled) => ClaimButton.Interactable = isEnabled;

    public void Hide() => _animator.SetTrigger(HideProperty);

    public void MoveBoosterToBar(Vector2 target, float duration, Action onComplete)
    {
        var start = _boosterIcon.WorldPosition;
        // The path first dips 50 and swings up to 150 towards the target's side. From (0, 200) to
        // a target at (-400, -900) it bends at (-150, 150); with the target straight below, the
        // sign is 0 and there is no swing.
        var bend = start + new Vector2(BendAside * Math.Sign(target.X - start.X), -BendDown);
        // The growth takes the first third and the shrinking the other two, so both end with the
        // movement. For 0.8 seconds that is about 0.27 and 0.53.
        this.Sequence()
            .Append(_boosterIcon.MoveThrough([bend, target], duration).Eased(Ease.Linear))
            .Join(_boosterIcon.ScaleTo(1.4f, duration / 3).Eased(Ease.Linear))
            .Insert(duration / 3, _boosterIcon.ScaleTo(0.6f, duration * 2 / 3).Eased(Ease.Linear))
            .OnComplete(onComplete);
    }
}
