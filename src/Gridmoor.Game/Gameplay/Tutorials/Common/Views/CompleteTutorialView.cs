/*
 * Shows the popup that ends a tutorial: a bobbing owl, a title and two buttons under confetti. It
 * decides nothing itself and passes each button click on as an event.
 */
namespace Gridmoor.Game.Gameplay.Tutorials.Common.Views;

public sealed class CompleteTutorialView : PopupView
{
    private readonly Label _tutorialCompletedText = Kit.Title();

    public CompleteTutorialView()
    {
        var owl = Kit.Showcase(Kit.Image(Art.OwlHappy, 420).Animated(node => Clip.Bob(node)));
        Add(new Dialog(_tutorialCompletedText) { owl, ContinueButton, RestartButton }, new Emitter(ParticleStyle.Confetti));
        ContinueButton.OnClick += () => OnContinue?.Invoke();
        RestartButton.OnClick += () => OnRestart?.Invoke();
    }

    public event Action? OnContinue;

    public event Action? OnRestart;

    public PushButton ContinueButton { get; } = Kit.PrimaryButton();

    public PushButton RestartButton { get; } = Kit.SecondaryButton("", Icons.Restart);

    /// <summary>
    /// The first text goes to the continue button, the second to the title. Until this runs, the
    /// restart button has an empty text beside its icon.
    /// </summary>
    public void SetLocalization(string? start, string? title, string? restart) =>
        (ContinueButton.Text, _tutorialCompletedText.Text, RestartButton.Text) = (start, title, restart);
}
