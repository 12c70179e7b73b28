using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Gameplay.Tutorials.Common.Entities;

/// <summary>The owl with a speech bubble. It is unseen until it is opened.</summary>
public sealed class HintCharacterView : Node, IPopupView
{
    private const string OpenProperty = "Open";
    private const string CloseProperty = "Close";
    private const float SlideSeconds = 0.35f;
    private const float FadeSeconds = 0.2f;

    private readonly HintBubble _bubble = new(TailSide.Left, maxWidth: 640, shown: true);
    private readonly Label _tapToContinueText = Kit.Light("", 54).OneLine();
    private readonly Animator _animator;

    /// <param name="isPopup">False inside another popup, where it neither dims the screen nor takes or asks for taps.</param>
    public HintCharacterView(bool isPopup)
    {
        var shade = new Sprite(Theme.Dim).Fill();
        var owl = Kit.Image(Art.Owl, 420).Animated(node => Clip.Bob(node));
        var character = new Node().At(Anchor.BottomLeft, 250, 620).Holding(owl);
        _bubble.Label.FontSized(52);
        _bubble.At(Anchor.BottomLeft, 460, 680).Text = "Keep going!";
        _tapToContinueText.At(Anchor.Bottom, 0, 260);
        this.Fill().Faded(0).Add(shade, character, _bubble, _tapToContinueText, ContinueButton);
        shade.Active = ContinueButton.Active = _tapToContinueText.Active = isPopup;
        _animator = new Animator(this)
            .On(
                OpenProperty,
                Clip.Fade(this, FadeSeconds, 1)
                & Clip.Move(character, SlideSeconds, (-500, 0), (0, 0)).Eased(Ease.OutBack)
                & Clip.PopIn(_bubble))
            .On(
                CloseProperty,
                Clip.PopOut(_bubble) & Clip.Move(character, SlideSeconds, (0, 0), (-500, 0)) & Clip.Fade(this, SlideSeconds, 0));
        ContinueButton.OnClick += () =>
        {
            ContinueButton.Interactable = false;
            OnContinueButtonClick?.Invoke();
        };
    }

    public event Action? OnContinueButtonClick;

    public Button ContinueButton { get; } = Kit.TapAnywhere();

    public void SetHintText(string? text) => _bubble.Text = text;

    public void SetTapToContinueText(string? text) => _tapToContinueText.Text = text;

    public void Open() => _animator.SetTrigger(OpenProperty);

    public async Task Close(Action? onClosed = null)
    {
        if (await _animator.FireAsync(CloseProperty, Lifetime))
        {
            onClosed?.Invoke();
        }
    }
}
