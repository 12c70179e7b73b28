/*
 * Lays out the rules text and the three shared step cards in a dialog, with the texts supplied
 * through SetLocalization and both buttons exposed for others to handle.
 */
namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

/// <summary>The rules of a tournament, opened from its table.</summary>
public sealed class InfoLeaderBoardPopupView : PopupView
{
    private readonly Label _title = Kit.Title();
    private readonly Label _rules = Kit.Body();
    private readonly Label _descriptionFirstSection = InfoSteps.Text();
    private readonly Label _descriptionSecondSection = InfoSteps.Text();
    private readonly Label _descriptionThirdSection = InfoSteps.Text();

    /// <summary>
    /// Property initializers run before the constructor body, so both buttons exist by the time the
    /// dialog takes them.
    /// </summary>
    public InfoLeaderBoardPopupView() => Add(new Dialog(_title, CloseButton)
    {
        _rules,
        InfoSteps.Of(_descriptionFirstSection, _descriptionSecondSection, _descriptionThirdSection),
        SelectButton,
    });

    public PushButton SelectButton { get; } = Kit.PrimaryButton();

    public PushButton CloseButton { get; } = Kit.CloseButton();

    /// <summary>
    /// The two tuples are matched by position, so a new text must take the same place in both.
    /// </summary>
    public void SetLocalization(string title, string rules, string first, string second, string third, string select) =>
        (_title.Text, _rules.Text, _descriptionFirstSection.Text, _descriptionSecondSection.Text, _descriptionThirdSection.Text,
            SelectButton.Text) =
        (title, rules, first, second, third, select);
}
