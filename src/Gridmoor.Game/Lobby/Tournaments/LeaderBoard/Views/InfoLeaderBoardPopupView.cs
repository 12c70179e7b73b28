using Gridmoor.Game.Framework.Localization;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

/// <summary>The three steps of a tournament, as the rules and as the introduction.</summary>
public sealed class InfoLeaderBoardPopupView : PopupView
{
    public InfoLeaderBoardPopupView(IL12 l12) => Add(new Dialog(Kit.Title(l12["info_leader_board_popup/title"]), CloseButton)
    {
        Subtitle,
        Step(Art.JourneyTab, l12["info_leader_board_popup/first_description_step"]),
        Step(Art.Star, l12["info_leader_board_popup/second_description_step"]),
        Step(Art.MedalGold, l12["info_leader_board_popup/third_description_step"]),
        SelectButton,
    });

    public Label Subtitle { get; } = Kit.Body();

    public PushButton SelectButton { get; } = Kit.PrimaryButton();

    public PushButton CloseButton { get; } = Kit.CloseButton();

    private static Card Step(Picture picture, string text) => new() { Kit.Image(picture, 150), Kit.Body(text).LeftAligned().Flexible() };
}
