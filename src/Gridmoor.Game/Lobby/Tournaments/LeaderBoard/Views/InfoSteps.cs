namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

/// <summary>The three steps of a tournament, each on a card with its picture, shared by the rules and the introduction.</summary>
internal static class InfoSteps
{
    public static Label Text() => Kit.Body().LeftAligned().Flexible();

    public static Column Of(Label first, Label second, Label third) => new(spacing: 24)
    {
        new Card { Kit.Image(Art.JourneyTab, 150), first },
        new Card { Kit.Image(Art.Star, 150), second },
        new Card { Kit.Image(Art.MedalGold, 150), third },
    };
}
