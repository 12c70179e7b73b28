/*
 * Lays out the no-ads popup as a single dialog and leaves its clicks and texts to the presenter.
 */
namespace Gridmoor.Game.Store.NoAds;

public sealed class NoAdsPopupView : PopupView
{
    /// <summary>
    /// Property initialisers run before this body, so the controls placed here already exist.
    /// </summary>
    public NoAdsPopupView() => Add(new Dialog(Title, CloseButton) { Kit.Image(Art.NoAds, 340), Description, BuyButton });

    public Label Title { get; } = Kit.Title();
    public Label Description { get; } = Kit.Body();
    public PushButton BuyButton { get; } = Kit.PrimaryButton(icon: Icons.Cart);
    public Button CloseButton { get; } = Kit.CloseButton();

    public void SetLocalization(string title, string description, string button) =>
        (Title.Text, Description.Text, BuyButton.Text) = (title, description, button);
}
