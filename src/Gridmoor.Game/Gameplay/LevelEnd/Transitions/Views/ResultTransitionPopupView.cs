/*
 * Builds the popup for ordinary wins and losses, with one animator state for each. The constructor
 * assembles both animations on top of the black screen state from the base class. SetWinStateAsync
 * and SetLoseStateAsync first adjust the pictures and effects, then start their state through
 * PlayOutcome. HasPlayed decides when the completion callbacks may run.
 */
using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Views;

/// <summary>The owl cheers a win under fireworks, or droops at a loss.</summary>
public sealed class ResultTransitionPopupView : TransitionPopupView
{
    public const string TemplateKey = "Popups/WinLosePopupTransitionNormalMode";

    /// <summary>
    /// Drives the loss state; a win uses WinProperty from the base class.
    /// </summary>
    private const string ShowProperty = "Show";
    private const string WinAnimationName = "1_WinPopupAnimation";
    private const string LoseAnimationName = "2_LosePopupAnimation";
    /// <summary>
    /// Runs in parallel with the other clips, so each outcome state lasts at least 1.9 seconds
    /// before its callback can come.
    /// </summary>
    private const float OutcomeSeconds = 1.9f;

    private readonly Sprite _owl = Kit.Image(Art.OwlHappy, 400).At(0, -70);
    private readonly Sprite _rays = Kit.Rays(1000).Hidden();
    private readonly Node _starsParticles = new Node().Fill().Hidden().Holding(
        new Emitter(ParticleStyle.Fireworks).Sized(1100, 900).At(0, 450),
        new Emitter(ParticleStyle.Sparkle).Sized(1100, 1000).At(0, 400));

    public ResultTransitionPopupView()
    {
        // Both go into the backdrop and so fade in with it.
        Backdrop.Add(HardLevelView, _starsParticles);
        Emblem.Add(_rays, _owl);
        var win = Clip.Stamp(ResultText).After(0.1f) & Clip.PopIn(Emblem).After(0.25f) & Clip.Hop(_owl).After(0.7f)
            & StarsLanding().After(0.45f);
        var lose = Clip.SlideIn(ResultText, 0, 70, 0.6f).After(0.15f) & Clip.SlideIn(Emblem, 0, -50, 0.6f).After(0.3f)
            & Clip.Rotate(_owl, 1, 0, -5, 4, 0).After(0.8f);
        Animator
            .While(ShowProperty, Clip.FadeIn(Backdrop, 0.5f) & lose & Clip.Wait(OutcomeSeconds), state: LoseAnimationName)
            .While(WinProperty, Clip.FadeIn(Backdrop) & win & Clip.Wait(OutcomeSeconds), state: WinAnimationName);
    }

    /// <summary>
    /// MixTransitionPopupPresenter sets its difficulty visuals, and only for a loss.
    /// </summary>
    public MixModeHardLevelView HardLevelView { get; } = new();

    public void SetWinStateAsync(CancellationToken token, Action? onComplete = null)
    {
        // Rays and particles are constructed hidden, so a loss never shows them unless a win was
        // set on the same view.
        _starsParticles.Active = _rays.Active = true;
        PlayOutcome(WinProperty, WinAnimationName, token, onComplete);
    }

    public void SetLoseStateAsync(CancellationToken token, Action? onComplete = null)
    {
        // The owl is constructed happy, so its picture must change before the loss animation
        // brings it into view.
        _owl.Picture = Art.OwlSad;
        ResultText.FontSize = 120;
        PlayOutcome(ShowProperty, LoseAnimationName, token, onComplete);
    }

    /// <summary>Past its end, not merely at it; the black screen is done when whatever state plays has played through.</summary>
    protected override bool HasPlayed(string state) =>
        (state == BlackScreenAnimationName || Animator.IsIn(state)) && Animator.HasFinished;
}
