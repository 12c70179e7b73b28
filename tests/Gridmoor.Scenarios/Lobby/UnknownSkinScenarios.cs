using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>A climber's skin saved under an id that the skins do not hold: the game wears the default one and says so.</summary>
public sealed class UnknownSkinScenarios
{
    private const string Unknown = "no-such-skin";

    [Fact]
    public void An_unknown_skin_is_told_once_a_launch_however_often_the_map_shows_the_climber()
    {
        using var game = TestGame.Start(Preset.FullLobby);
        var journey = game.Profile().JourneyProgress;
        game.Profile().JourneyProgress = journey with { characterData = journey.characterData with { skinId = Unknown } };
        var before = game.Log.Count;

        // The map comes back by its tab, as a player leaves it for the challenges' calendar and returns, each time with the climber.
        for (var visit = 0; visit < 3; visit++)
        {
            game.Tap("LobbyBottomPanelView/ChallengesTab").Until(NavigationRoutes.ChallengeCalendarPopup).Wait(1)
                .Tap("LobbyBottomPanelView/JourneyTab").Until(NavigationRoutes.JourneyPopup).Wait(1);
        }

        var told = $"Character with id {Unknown} not found";
        Assert.Single(game.Log.Skip(before), line => line.Message.Contains(told, StringComparison.Ordinal));
    }
}
