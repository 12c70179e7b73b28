namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

public sealed class NicknamePopupView : PopupView
{
    private const int LongestNickname = 20;

    public NicknamePopupView() => Add(new Dialog(Title, CloseButton) { NicknameField, Tooltip, Error, SaveButton });

    public Label Title { get; } = Kit.Title();

    public TextField NicknameField { get; } = Kit.TextField(maxLength: LongestNickname);

    public Label Tooltip { get; } = Kit.Caption();

    public Label Error { get; } = Kit.Caption().Tinted(Theme.Rose).Faded(0);

    public PushButton SaveButton { get; } = Kit.PrimaryButton();

    public PushButton CloseButton { get; } = Kit.CloseButton();

    public void SetErrorState(bool isOn) => Error.Alpha = isOn ? 1 : 0;
}
