/*
 * Lays out the introduction as a dialog with a condition text, the three shared step cards and a
 * start button. The view holds no texts of its own, so SetLocalization has to fill them, and a tap
 * on the button leaves through OnStartLevel.
 */
namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

/// <summary>Introduces tournaments, with a button that starts the level whose win joins one.</summary>
public sealed class ExtendedInfoLeaderBoardPopupView : PopupView
{
    private readonly Label _title = Kit.Title();
    private readonly Label _conditionStartCompeting = Kit.Body();
    private readonly Label _descriptionFirstSection = InfoSteps.Text();
    private readonly Label _descriptionSecondSection = InfoSteps.Text();
    private readonly Label _descriptionThirdSection = InfoSteps.Text();

    public ExtendedInfoLeaderBoardPopupView()
    {
        Add(new Dialog(_title, CloseButton)
        {
            _conditionStartCompeting,
            InfoSteps.Of(_descriptionFirstSection, _descriptionSecondSection, _descriptionThirdSection),
            SelectButton,
        });
        // The button is switched off before the event goes out, so a handler that takes time
        // cannot be started twice. Nothing in this class switches it on again.
        SelectButton.OnClick += () =>
        {
            // The level starts once, however often the button is tapped before the scene changes.
            SelectButton.Interactable = false;
            OnStartLevel?.Invoke();
        };
    }

    public event Action? OnStartLevel;

    public PushButton SelectButton { get; } = Kit.PrimaryButton();

    public PushButton CloseButton { get; } = Kit.CloseButton();

    /// <summary>
    /// All the parameters are strings, so a swapped pair still compiles; the condition comes last
    /// here although it stands first in the dialog.
    /// </summary>
    public void SetLocalization(string title, string first, string second, string third, string select, string conditionStartCompeting) =>
        (_title.Text, _descriptionFirstSection.Text, _descriptionSecondSection.Text, _descriptionThirdSection.Text, SelectButton.Text,
            _conditionStartCompeting.Text) =
        (title, first, second, third, select, conditionStartCompeting);
}
