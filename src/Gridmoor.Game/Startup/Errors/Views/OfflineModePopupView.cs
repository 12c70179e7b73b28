/*
 * Lays out the offline popup. Its continue and close buttons raise separate events, so a presenter
 * can tell them apart or, as OfflineModePopupPresenter does, treat them alike.
 */
namespace Gridmoor.Game.Startup.Errors.Views;

public sealed class OfflineModePopupView : PopupView
{
    public OfflineModePopupView()
    {
        Add(new Dialog(HeaderText, CloseButton) { Kit.Image(Art.NoSignal, 360), DescriptionText, ContinueButton });
        ContinueButton.OnClick += () => OnContinuePressed?.Invoke();
        CloseButton.OnClick += () => OnClosePressed?.Invoke();
    }

    public event Action? OnContinuePressed;
    public event Action? OnClosePressed;

    /// <summary>
    /// These English texts stay on screen when the presenter does not find all three localized
    /// ones.
    /// </summary>
    public Label HeaderText { get; } = Kit.Title("You're offline");
    public Label DescriptionText { get; } = Kit.Body("Connect to the internet to carry on with this. Your progress is safe.");
    public PushButton ContinueButton { get; } = Kit.PrimaryButton("Continue");
    public PushButton CloseButton { get; } = Kit.CloseButton();

    public void SetLocalization(string header, string description, string continueText) =>
        (HeaderText.Text, DescriptionText.Text, ContinueButton.Text) = (header, description, continueText);
}
