namespace Gridmoor.Game.Lobby.Tournaments.Views;

/// <summary>An opponent's place in a table: a medal for the podium, a rosette with the number below it. It does not animate.</summary>
public sealed class BotChevronItemView(float size) : BaseChevronItemView(size)
{
    public override void SetPlace(int place)
    {
        Medal.Picture = TournamentArt.Medal(place);
        base.SetPlace(place);
    }

    public override void SetHighlight(int place, Action? onComplete)
    {
    }

    public override void SetCircleScale(int place, Action? onComplete)
    {
    }
}
