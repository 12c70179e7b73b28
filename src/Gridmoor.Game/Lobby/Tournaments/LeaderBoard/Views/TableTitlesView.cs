namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

public sealed class TableTitlesView : Node
{
    private readonly Label _place = Kit.Caption().At(-400, 0);
    private readonly Label _nickname = Kit.Caption().Pivoted(Anchor.Left).At(-300, 0);
    private readonly Label _wins = Kit.Caption().At(400, 0);

    public TableTitlesView() => this.Sized(Theme.ContentWidth, 72).Add(new Panel(Theme.Well, 28).Fill(), _place, _nickname, _wins);

    public void SetLocalization(string place, string nickname, string wins) => (_place.Text, _nickname.Text, _wins.Text) = (place, nickname, wins);
}
