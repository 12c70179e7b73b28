/*
 * Lays out the balance-restored popup, whose continue and close buttons raise the same event. The
 * labels are created without text, so the presenter has to call SetLocalization.
 */
namespace Gridmoor.Game.Startup.Errors.Views;

public sealed class BalanceRestoredPopupView : PopupView
{
    public BalanceRestoredPopupView()
    {
        // Property initializers run before the constructor's body, so the labels and buttons
        // already exist here.
        Add(new Dialog(HeaderText, CloseButton) { Kit.Image(Art.CoinsPile, 360), DescriptionText, ContinueButton });
        ContinueButton.OnClick += () => OnClosePressed?.Invoke();
        CloseButton.OnClick += () => OnClosePressed?.Invoke();
    }

    public event Action? OnClosePressed;

    public Label HeaderText { get; } = Kit.Title();
    public Label DescriptionText { get; } = Kit.Body();
    public PushButton ContinueButton { get; } = Kit.PrimaryButton();
    public PushButton CloseButton { get; } = Kit.CloseButton();

    public void SetLocalization(string header, string description, string continueText) =>
        (HeaderText.Text, DescriptionText.Text, ContinueButton.Text) = (header, description, continueText);
}
