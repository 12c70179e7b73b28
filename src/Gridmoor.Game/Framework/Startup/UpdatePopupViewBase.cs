/*
 * Lays out the dialog that the update popups share and raises the update button's click as
 * OnUpdateClicked. The subclass picks the picture and the close button, and the presenter supplies
 * the texts through SetLocalization.
 */
namespace Gridmoor.Game.Framework.Startup;

/// <summary>A dialog whose button leads to the new version.</summary>
public abstract class UpdatePopupViewBase : PopupView
{
    protected UpdatePopupViewBase(Picture picture, Button? closeButton)
    {
        CloseButton = closeButton;
        Add(new Dialog(Title, closeButton) { Kit.Image(picture, 360), Description, UpdateButton });
        UpdateButton.OnClick += () => OnUpdateClicked?.Invoke();
    }

    public event Action? OnUpdateClicked;

    public Label Title { get; } = Kit.Title();

    public Label Description { get; } = Kit.Body();

    public PushButton UpdateButton { get; } = Kit.PrimaryButton(icon: Icons.Download);

    /// <summary>
    /// Null when the subclass passes none; its click is not wired here, so the subclass must do
    /// that.
    /// </summary>
    public Button? CloseButton { get; }

    public void SetLocalization(string title, string description, string buttonLabel)
    {
        Title.Text = title;
        Description.Text = description;
        UpdateButton.Text = buttonLabel;
    }
}
