/*
 * Builds its dialog once, in the constructor, and takes the wording of its labels and buttons
 * later through SetLocalization.
 */
namespace Gridmoor.Game.Store.Views;

public sealed class PurchaseDeferredPopupView : PopupView
{
    /// <summary>
    /// Property initialisers run before this body, so the labels and buttons declared below already
    /// exist when the dialog takes them.
    /// </summary>
    public PurchaseDeferredPopupView() => Add(new Dialog(Title)
    {
        Kit.Image(Art.Stopwatch, 300),
        Description,
        new Row(32) { SupportButton.Wide(460), ContinueButton.Wide(460) },
    });

    public Label Title { get; } = Kit.Title();
    public Label Description { get; } = Kit.Body();
    public PushButton SupportButton { get; } = Kit.SecondaryButton();
    public PushButton ContinueButton { get; } = Kit.PrimaryButton();

    public void SetLocalization(string title, string text, string supportText, string continueText) =>
        (Title.Text, Description.Text, SupportButton.Text, ContinueButton.Text) = (title, text, supportText, continueText);
}
