/*
 * Draws a flame badge with a number, a headline and a loss warning, and animates it through named
 * triggers. The constructor builds the nodes and ties each clip to its trigger, so that the public
 * methods only write texts or set a trigger. The win clips hand over to the looping flicker, while
 * the losing clips shake the badge, turn the flame grey and send it away. Texts and charge level
 * start unset and come from the owner.
 */
using System.Globalization;

namespace Gridmoor.Game.Lobby.Shell.WinStreak.Entities;

/// <summary>The big flame of one charge level, with the streak's number, as the end of a level shows it.</summary>
public sealed class StreakStateTransitionView : Node
{
    private const string Revive = "Revive";
    private const string Surender = "Surender";
    private const string WinIdle = "WinIdle";
    private const string WinIdleAnimation = "WinIdleAnimation";
    private const string FlyAwayTrigger = "FlyAway";
    private const string LoseFly = "LoseFly";
    private const string Burning = "Burning";
    private const float FlameSize = 400;

    private static readonly ParticleStyle Smoke = ParticleStyle.Burst with
    {
        Shape = ParticleShape.Dot,
        Colors = [Tone.Stone.Top, Tone.Stone.Lip],
        Direction = (50, 130),
        Life = (0.7f, 1.2f),
        Size = (50, 110),
    };

    private readonly Label _amountText = Kit.Outlined("", 140).OneLine().AtMost(280).At(0, 130);
    private readonly Label _winStreakText = Kit.Headline("", 76).OneLine().AtMost(700).At(0, -175);
    /// <summary>
    /// Starts transparent: only the Revive trigger fades it in, and Surender fades it out again.
    /// </summary>
    private readonly Label _confirmationLossText = Kit.Outlined("", 48).AtMost(860, 130).At(0, -280).Faded(0);
    private readonly Animator _animator;

    public StreakStateTransitionView(Picture picture)
    {
        // Pivoted at its base, so that stretching and swaying move the tip while the foot stays in
        // place.
        var flame = Kit.Image(picture, FlameSize).Pivoted(Anchor.Bottom);
        var glow = Kit.Glow(FlameSize * 1.7f, Theme.Honey).At(0, 170);
        var badge = new Node().At(0, -115).Holding(glow, flame, _amountText);
        Add(badge, _winStreakText, _confirmationLossText);

        // The first and last values of both clips are equal, so the loop restarts without a jump.
        var flicker = (Clip.Stretch(flame, 1.1f, (1, 1), (0.97f, 1.05f), (1.02f, 0.99f), (0.98f, 1.04f), (1, 1))
            & Clip.Rotate(flame, 1.1f, 0, 2, -2, 0)).Loop();
        // Runs in three steps: a shake, then the flame going out, then the flight after a short
        // pause. The smoke is emitted from a callback, so that the label's position is read when
        // the clip plays and not while the constructor runs.
        var goOut = Clip.Shake(badge, 24, 0.5f)
            .Then(Clip.Value(grey => flame.Grey = grey, 0.3f, 0, 1) & Clip.FadeOut(glow) & Clip.Scale(badge, 0.3f, 0.85f)
                & Clip.Call(() => this.Emit(Smoke, _amountText.WorldPosition)))
            .Then((Clip.SlideOut(badge, 60, -520, 0.55f) & Clip.Rotate(badge, 0.55f, -35) & Clip.FadeOut(_winStreakText)).After(0.3f));
        // Triggers with a follow-up return to Burning. Revive loops its wiggle instead, and
        // Surender and LoseFly name no follow-up, so the flame does not relight by itself.
        _animator = new Animator(this)
            .State(Burning, flicker)
            .On(WinIdle, Clip.Punch(badge, 1.15f) & Clip.Stamp(_amountText), then: Burning)
            .On(WinIdleAnimation, Clip.PopIn(badge, 0.6f, from: 0.2f) & Clip.Stamp(_amountText).After(0.25f), then: Burning)
            .On(Revive, Clip.FadeIn(_confirmationLossText) & Clip.Wiggle(badge, 4).Loop(0.8f))
            .On(Surender, Clip.FadeOut(_confirmationLossText) & goOut)
            .On(LoseFly, goOut.After(0.35f))
            .On(
                FlyAwayTrigger,
                (Clip.Hop(badge, 240, 0.7f) & Clip.Scale(badge, 0.7f, 1, 1.2f, 1)).Then(Clip.Punch(badge, 1.15f) & Clip.Stamp(_amountText)),
                then: Burning);
    }

    /// <summary>The charge level that this flame stands for.</summary>
    public int ChargeAmount { get; set; }

    public void SetAmount(int amount) => _amountText.Text = amount.ToString(CultureInfo.InvariantCulture);

    public void SetLocalization(string winStreak, string confirmationLoss) =>
        (_winStreakText.Text, _confirmationLossText.Text) = (winStreak, confirmationLoss);

    public void SetConfirmationLossProgressState() => _animator.SetTrigger(Revive);

    public void SetSurenderProgressState() => _animator.SetTrigger(Surender);

    public void ZoomIdle() => _animator.SetTrigger(WinIdle);

    public void ZoomIdleAnimation() => _animator.SetTrigger(WinIdleAnimation);

    /// <summary>The new streak's first flame leaps up and lands back, burning, where the next wins will grow it.</summary>
    public void FlyAway() => _animator.SetTrigger(FlyAwayTrigger);

    public void SetLoseFlyState() => _animator.SetTrigger(LoseFly);
}
