/*
 * Tells the player that a purchase failed, in a rose-ribboned dialog with the sad owl, a text and
 * one button. The button starts the closing animation, and OnCloseClicked is raised when that has
 * ended.
 */
namespace Gridmoor.Game.Store.Views;

public sealed class PurchaseFailedPopupView : PopupView
{
    public PurchaseFailedPopupView()
    {
        Add(new Dialog(Title) { Kit.Image(Art.OwlSad, 340), Description, ContinueButton }.Ribboned(Tone.Rose));
        ContinueButton.OnClick += () => CloseAsync().Forget();
    }

    /// <summary>Raised once the popup has faded out, or was destroyed while it faded.</summary>
    public event Action? OnCloseClicked;

    public Label Title { get; } = Kit.Title();
    public Label Description { get; } = Kit.Body();
    public PushButton ContinueButton { get; } = Kit.PrimaryButton();

    public void SetLocalization(string title, string description, string continueText) =>
        (Title.Text, Description.Text, ContinueButton.Text) = (title, description, continueText);

    private async Task CloseAsync()
    {
        // Without this check, a second tap during the fade would play the close again and raise
        // OnCloseClicked twice.
        if (IsClosing)
        {
            return;
        }

        await PlayClose();
        OnCloseClicked?.Invoke();
    }
}
