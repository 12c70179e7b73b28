/*
 * Builds the hard-level win popup and its single outcome animation. The base constructor has
 * already created the animator with its black screen state, so this constructor adds only the win
 * state and its sprites. SetWinStateAsync switches that state on through PlayOutcome.
 */
using Gridmoor.Game.Lobby.Shell.Difficulty.Entities;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Views;

/// <summary>The storm of a hard level is blown apart, and a golden cup stands where it hung.</summary>
public sealed class HardLevelResultTransitionPopupView : TransitionPopupView
{
    public const string TemplateKey = "Popups/WinLosePopupTransitionHardMode";

    private const string WinAnimationName = "2_NormalPopup";
    private const float StormSeconds = 0.8f;

    public HardLevelResultTransitionPopupView()
    {
        var storm = Kit.Image(DifficultyArt.Hard, 520).At(0, EmblemY).Faded(0);
        var confetti = new Emitter(ParticleStyle.ConfettiRain).Sized(Screen.Width, 20).At(Anchor.Top, 0, 0).Hidden();
        var fireworks = new Emitter(ParticleStyle.Fireworks).Sized(1100, 900).At(0, 450).Hidden();
        Backdrop.Add(new Panel(Theme.Rose.WithAlpha(0.5f), 0, Theme.Plum.WithAlpha(0.05f)).Fill(), fireworks, confetti);
        Emblem.Add(Kit.Rays(1100), Kit.Image(Art.Cup, 380).At(0, -80));
        Content.Add(storm);

        // The storm pops in and then shakes, while the triumph runs as one parallel group that
        // begins by popping the storm out.
        var rumble = Clip.PopIn(storm).Then(Clip.Shake(storm, 26));
        // StarsLanding also adds three sprites to Emblem, so each call would add another set.
        var triumph = Clip.PopOut(storm, to: 2) & Clip.Show(confetti) & Clip.Show(fireworks) & Clip.PopIn(Emblem) & Clip.Stamp(ResultText)
            & Clip.Call(() => Emblem.Emit(ParticleStyle.Burst with { Count = 60, Speed = (600, 1800) })) & StarsLanding().After(0.3f);
        // Backdrop and storm start at once; the triumph follows 0.8 seconds later.
        Animator.While(WinProperty, Clip.FadeIn(Backdrop) & rumble & triumph.After(StormSeconds), state: WinAnimationName);
    }

    /// <summary>
    /// Returns at once despite its name; onComplete runs when the state has played, unless the
    /// token is cancelled or the view destroyed.
    /// </summary>
    public void SetWinStateAsync(CancellationToken token, Action? onComplete = null) =>
        PlayOutcome(WinProperty, WinAnimationName, token, onComplete);
}
