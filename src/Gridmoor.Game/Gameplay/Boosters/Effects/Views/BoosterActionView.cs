/*
 * Gives the in-level booster popups their common frame: a shade with a window for the board, and a
 * card with title, description, close button and a slot for the booster. The constructor builds
 * these and binds the Show and Hide triggers; subclasses can add to Card and Animator. A presenter
 * sets the texts, calls Show, and later calls Hide with what should follow.
 */
using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Effects.Views;

/// <summary>Darkens everything but the board, and explains the booster in use on a card that covers the tray.</summary>
public abstract class BoosterActionView : PopupView
{
    private const string ShowPropertyAnimation = "Show";
    private const string HideAnimationProperty = "Hide";
    private const float BoardWindow = 1136;
    private const float ShadeWidth = 900;

    private readonly Label _titleText = Kit.Heading().OneLine().AtMost(700);
    private readonly Label _descriptionText = Kit.Body().Sized(700, 240);

    protected BoosterActionView()
    {
        HasOwnMotion = true;
        Shade.Active = false;
        // The darkness is the panel's border, not its fill: 1136 + 2 * 900 makes it 2936 wide, and
        // a border of 900 on each side leaves a clear 1136 window over the board. Change the sizes
        // together.
        var shade = new Panel(Color.Black.WithAlpha(0), ShadeWidth + 44) { BorderColor = Theme.Dim, BorderWidth = ShadeWidth }
            .Sized(BoardWindow + 2 * ShadeWidth).At(Anchor.Bottom, 0, GameplayLayout.BoardY);
        Card.Add(new Slab(Tone.Cream, 72, 18).Fill(), Slot, _titleText.At(170, 150), _descriptionText.At(170, -40));
        Card.Add(CloseButton.At(Anchor.TopRight, -40, -30));
        Add(shade, Card);

        Animator = new Animator(this)
            .On(ShowPropertyAnimation, Clip.FadeIn(shade) & Clip.SlideIn(Card, 0, -500))
            .On(HideAnimationProperty, Clip.FadeOut(shade) & Clip.SlideOut(Card, 0, -500));
        CloseButton.OnClick += () => OnCloseButtonClicked?.Invoke();
    }

    public event Action? OnCloseButtonClicked;

    public Button CloseButton { get; } = Kit.CloseButton();

    /// <summary>Where the booster waits. It is as low as the tray, so that a block which is only clicked stays off the board.</summary>
    public Node Slot { get; } = Kit.Well(280, 280).At(-385, -40);

    protected Node Card { get; } = new Node().Sized(1170, 520).At(Anchor.Bottom, 0, GameplayLayout.TrayY + 80);

    protected Animator Animator { get; }

    public void Show() => Animator.SetTrigger(ShowPropertyAnimation);

    public void SetLocalization(string title, string description) => (_titleText.Text, _descriptionText.Text) = (title, description);

    /// <summary>
    /// Runs onHidden only if the animation plays to its end; when the view's lifetime ends first,
    /// the callback is skipped.
    /// </summary>
    public void Hide(Action onHidden)
    {
        // Switched off before the animation starts, so the card takes no more clicks on its way
        // out.
        Interactable = false;
        HideAsync().Forget();

        async Task HideAsync()
        {
            if (await Animator.FireAsync(HideAnimationProperty, Lifetime))
            {
                onHidden();
            }
        }
    }
}
