namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

public sealed class TableTitlesView : Node
{
    // Each title stands over its column as near as the strip's rounded ends allow, and shrinks rather than run past them.
    private const float Inset = 12;
    private const float StripHeight = 72;
    private const float PlaceX = -400;
    private const float PlaceWidth = 2 * (Theme.ContentWidth / 2 - Inset + PlaceX);
    private const float WinsWidth = 200;
    private const float WinsX = Theme.ContentWidth / 2 - Inset - WinsWidth / 2;

    private readonly Label _place = Kit.Caption().OneLine().Sized(PlaceWidth, StripHeight).At(PlaceX, 0);
    private readonly Label _nickname = Kit.Caption().Pivoted(Anchor.Left).At(-300, 0);
    private readonly Label _wins = Kit.Caption().OneLine().Sized(WinsWidth, StripHeight).At(WinsX, 0);

    public TableTitlesView() => this.Sized(Theme.ContentWidth, StripHeight).Add(new Panel(Theme.Well, 28).Fill(), _place, _nickname, _wins);

    public void SetLocalization(string place, string nickname, string wins) =>
        (_place.Text, _nickname.Text, _wins.Text) = (place, nickname, wins);
}
