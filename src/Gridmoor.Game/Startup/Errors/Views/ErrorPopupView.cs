/*
 * Lays out the error popup and passes a press of the support button on as an event. It offers no
 * close button, and its labels start without text until the presenter calls SetLocalization.
 */
namespace Gridmoor.Game.Startup.Errors.Views;

public sealed class ErrorPopupView : PopupView
{
    public ErrorPopupView()
    {
        Add(new Dialog(TitleText) { Kit.Image(Art.OwlSleep, 380), MessageText, SupportButton });
        SupportButton.OnClick += () => OnSupportPressed?.Invoke();
    }

    public event Action? OnSupportPressed;

    public Label TitleText { get; } = Kit.Title();
    public Label MessageText { get; } = Kit.Body();
    public PushButton SupportButton { get; } = Kit.SecondaryButton(icon: Icons.Mail);

    public void SetLocalization(string title, string message, string support) =>
        (TitleText.Text, MessageText.Text, SupportButton.Text) = (title, message, support);
}
