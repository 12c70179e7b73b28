using Gridmoor.Driver;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Scenarios.Analytics;

/// <summary>A count the profile keeps and the user property that adds up the same thing agree after a kill at any save.</summary>
public sealed class CountedPropertyKillScenarios
{
    public static TheoryData<GameMode, int> ModesAndSaves =>
        [.. new[] { GameMode.Classic, GameMode.Challenge }.SelectMany(mode => Enumerable.Range(1, 6).Select(save => (mode, save)))];

    /// <summary>A new classic game begun from its tab, or a day of the calendar, and a kill at each save from the tap on.</summary>
    [Theory]
    [MemberData(nameof(ModesAndSaves))]
    public void A_game_begun_before_a_kill_counts_in_the_profile_and_its_property_alike(GameMode mode, int save)
    {
        using var game = TestGame.Start(Preset.FullLobby)
            .AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        var before = Launches(game, mode);
        if (mode == GameMode.Classic)
        {
            game.Tap("ClassicTab").Until(NavigationRoutes.LobbyClassicScene).Wait(1);
            game.DieAtSave(save).Tap("ClassicPopupView/NewGame");
        }
        else
        {
            game.OpenTab("Daily").Wait(1).Tap("PreviousMonth").Tap("Day7");
            game.DieAtSave(save).Tap("StartChallenge");
        }

        game.TryUntil(() => game.IsDead || game.IsOpen(NavigationRoutes.GameplayScene), 20);
        game.Wait(3);
        game.RelaunchAfterDeath().UntilInLobby().Wait(2);

        var property = mode == GameMode.Classic ? UserProperties.TotalClassicGames : UserProperties.ChallengeTotalAttempts;
        Assert.Equal(Launches(game, mode), Convert.ToInt32(game.UserProperty(property)));
        Assert.InRange(Launches(game, mode) - before, 0, 1);
    }

    private static int Launches(TestGame game, GameMode mode) => mode == GameMode.Classic
        ? game.Profile().GenericData.numberOfNewGameLaunchesClassicMode
        : game.Profile().GenericData.numberOfNewGameLaunchesChallengesMode;
}
