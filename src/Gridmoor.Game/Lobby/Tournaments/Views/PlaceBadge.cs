using Gridmoor.Game.Lobby.Tournaments.Entities;

namespace Gridmoor.Game.Lobby.Tournaments.Views;

/// <summary>A medal for the first three places, and a rosette with the number for the others.</summary>
public class PlaceBadge : Node
{
    public PlaceBadge(float size)
    {
        Size = new Vector2(size);
        PlaceText = Kit.Light(size: Math.Max(38, size * 0.36f)).At(0, size * 0.08f);
        Add(Medal.Sized(size), PlaceText);
    }

    public Sprite Medal { get; } = new(TournamentArt.Medal(0));

    public Label PlaceText { get; }

    public void SetPlace(int place)
    {
        Medal.Picture = TournamentArt.Medal(place);
        (PlaceText.Text, PlaceText.Active) = ($"{place}", place > Standing.PodiumSize);
    }
}
