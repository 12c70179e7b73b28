using Gridmoor.Driver;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Scenarios.Analytics;

/// <summary>A count the profile keeps and the user property that adds up the same thing agree after a kill at any save.</summary>
public sealed class CountedPropertyKillScenarios
{
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 6, MemberType = typeof(KillPoints))]
    public void A_classic_game_begun_before_a_kill_counts_in_the_profile_and_its_property_alike(int save)
    {
        using var game = TestGame.Start(Preset.FullLobby)
            .AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        var before = Launches(game);
        game.Tap("ClassicTab").Until(NavigationRoutes.LobbyClassicScene).Wait(1);

        game.DieAtSave(save).Tap("ClassicPopupView/NewGame")
            .TryUntil(() => game.IsDead || game.IsOpen(NavigationRoutes.GameplayScene), 20);
        game.Wait(3);
        game.RelaunchAfterDeath().UntilInLobby().Wait(2);

        Assert.Equal(Launches(game), Convert.ToInt32(game.UserProperty(UserProperties.TotalClassicGames)));
        Assert.InRange(Launches(game) - before, 0, 1);
    }

    private static int Launches(TestGame game) => game.Profile().GenericData.numberOfNewGameLaunchesClassicMode;
}
