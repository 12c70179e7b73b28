/*
 * Draws the rope hint and reports the first touch. The card shows a block losing its ropes in
 * three stages above the hint text, and an animator plays its entry and exit. The presenter fills
 * in the texts, triggers the entry and then subscribes to the tap; in answer to it the presenter
 * calls Close, which plays the exit and reports back when that has finished.
 */
using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Gameplay.Tutorials.Journey.Views;

public sealed class RopeBlockersTutorialPopupView : PopupView
{
    private const string Show = "Show";
    /// <summary>
    /// Despite its name, this trigger plays the exit: fade out and pop out, in the state called
    /// Exit.
    /// </summary>
    private const string Idle = "Idle";
    private const float BlockSize = 170;
    private const float FadeSeconds = 0.25f;

    private readonly Label _hintText = Kit.Body().Wide(900);
    private readonly Panel _boostersPlaceholder = new(Color.White.WithAlpha(0.08f), 56) { BorderColor = Theme.Lavender, BorderWidth = 4 };
    private readonly Animator _animator;
    /// <summary>
    /// Latches the first touch, since OnUpdate runs again and again while a finger stays down.
    /// </summary>
    private bool _tapRecorded;

    public RopeBlockersTutorialPopupView()
    {
        HasOwnMotion = true;
        // Reads from left to right: a block with two ropes, with one, then bare.
        var stages = new Row(28) { Block(Art.Rope1, Art.Rope2), Arrow(), Block(Art.Rope1), Arrow(), Block() };
        var sheet = new Column(36) { new Slab(Tone.Cream, radius: 56, lip: 14).Fill(), stages, _hintText };
        sheet.Padding = new Insets(60, 90, 60, 64);
        var card = new Node().At(Anchor.Bottom, 0, GameplayLayout.BoardY).Holding(Kit.Image(Art.Owl, 320).At(0, 340), sheet);
        Add(_boostersPlaceholder.Sized(720, 210).At(Anchor.Bottom, 0, GameplayLayout.ToolsY), card);
        _animator = new Animator(this)
            .On(Show, Clip.FadeIn(this, FadeSeconds) & Clip.PopIn(card))
            .On(Idle, Clip.FadeOut(this, FadeSeconds) & Clip.PopOut(card), state: "Exit");
    }

    /// <summary>Raised once, at the first touch anywhere.</summary>
    public event Action? OnPlayerTapScreen;

    public void SetLocalization(string? text) => _hintText.Text = text;

    public void SetHintAnimationState(bool isShown) => _animator.SetTrigger(isShown ? Show : Idle);

    public void SetBoostersElementPlaceholderIsActive(bool isActive) => _boostersPlaceholder.Active = isActive;

    public async Task Close(Action onClosed, CancellationToken cancellationToken)
    {
        SetHintAnimationState(false);
        // The callback runs only when the animation reports that it finished; on a false result
        // the popup is not closed from here.
        if (await _animator.FinishedAsync(cancellationToken))
        {
            onClosed();
        }
    }

    protected override void OnUpdate()
    {
        // A touch counts only once someone has subscribed, so one made earlier does not use up the
        // single report.
        if (!_tapRecorded && Pointer.Current.IsTouching && OnPlayerTapScreen is { } report)
        {
            _tapRecorded = true;
            report();
        }
    }

    /// <summary>
    /// The ropes are laid over the block as children of the same size; called without arguments it
    /// gives a plain block.
    /// </summary>
    private static Sprite Block(params Picture[] ropes) =>
        Kit.Image(Art.Block, BlockSize).Holding([.. ropes.Select(rope => Kit.Image(rope, BlockSize))]);

    private static Sprite Arrow() => Kit.Icon(Icons.ArrowRight, Theme.Faint, 80);
}
