/*
 * Builds the congratulation popup, with a brain that fills up and a crown that appears over it,
 * and starts its animations in the constructor. The presenter then supplies the texts and listens
 * for OnContinue, which follows the closing animation.
 */
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Views;

public sealed class CongratulationBrainPopupView : PopupView
{
    private readonly Label _congratulationText = Kit.Title();
    private readonly Label _brainLevelStatusText = Kit.Headline("", 120);
    private readonly Label _chargedText = Kit.Body();

    public CongratulationBrainPopupView()
    {
        var brain = new BrainLiquidView().Scaled(1.9f);
        var crown = Kit.Image(Art.Crown, 190).Rotated(-16).At(150, 190);
        var stand = new Node().Sized(520, 480).Holding(Kit.Rays(900), brain, crown, new Emitter(ParticleStyle.Sparkle).Sized(640, 480));
        Add(new Dialog(_congratulationText) { stand, _brainLevelStatusText, _chargedText, ContinueButton });
        Add(new Emitter(ParticleStyle.Confetti).At(0, -200));
        brain.FillTo(100, 1);
        // The fill is given 1 second, so a delay of 0.9 brings the crown in just as the brain is
        // nearly full.
        crown.Appear(delay: 0.9f);
        ContinueButton.OnClick += () => ContinueAsync().Forget();
    }

    /// <summary>Raised for each tap once the popup has faded out, or has gone before that.</summary>
    public event Action? OnContinue;

    public PushButton ContinueButton { get; } = Kit.PrimaryButton();

    public void SetLocalizations(string congratulation, string brainLevelStatus, string charged, string continueText)
    {
        _congratulationText.Text = congratulation;
        _brainLevelStatusText.Text = brainLevelStatus;
        _chargedText.Text = charged;
        ContinueButton.Text = continueText;
    }

    /// <summary>
    /// The closing animation is awaited first because the presenter answers OnContinue with Close,
    /// which would otherwise take the popup away in mid-fade.
    /// </summary>
    private async Task ContinueAsync()
    {
        await PlayClose();
        OnContinue?.Invoke();
    }
}
