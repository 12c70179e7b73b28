using Gridmoor.Driver;
using Gridmoor.Driver.Crash;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Scenarios.Gameplay;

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

    /// <summary>The kept facts that the profile counts at once and the property store adds up only when the window loses focus.</summary>
    public static TheoryData<string, int> FactsAndSaves =>
        [.. new[] { "play time", "skins won" }.SelectMany(fact => Enumerable.Range(1, 3).Select(save => (fact, save)))];

    /// <summary>The lobby left to count its play time, or a skin level won, and a kill at each save from the count on.</summary>
    [Theory]
    [MemberData(nameof(FactsAndSaves))]
    public void A_kill_after_a_fact_is_counted_leaves_its_property_equal_to_the_profile_s_count(string fact, int save)
    {
        const int SkinLevel = 7;
        using var game = fact == "play time" ? TestGame.Start(Preset.FullLobby)
            : GameSetup.Start(content: content => content
                    .Edit<CleanerSettings>(cleaner => cleaner.isActive = 0)
                    .Edit<MixLevelsCollection>(recipes => recipes.GetRecipe(2)!.tutorial = "")
                    .Edit<JourneyLevelsCollection>(steps => steps.Items[SkinLevel - 1].levelId = [2]))
                .OpenLevel(SkinLevel);
        game.AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        if (fact == "play time")
        {
            game.DieAtSave(save).TryUntil(() => game.IsDead, 30);
        }
        else
        {
            game.DieAtSave(save, from: () => game.Journey().MainCharacter.GetUnlockCharacterSkinIds().Length > 0).Bot.Win();
            game.TryUntil(() => game.IsDead, 30);
        }

        game.RelaunchAfterDeath().UntilInLobby().Wait(2);

        var copies = KeptCopies.Table.Where(copy => copy.Fact.StartsWith(fact, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(copies);
        var apart = KeptCopies.Judge(game, copies);
        Assert.True(apart is null, apart);
    }

    /// <summary>
    /// The drop that reaches the brain's goal the day after a day at its goal marks a streak of one day as the best, and sets its
    /// property; the loss it makes is saved after. A kill at each save of the two leaves the mark and the property alike.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 10, MemberType = typeof(KillPoints))]
    public void A_kill_after_a_best_brain_streak_is_marked_leaves_its_property_equal_to_the_mark(int save)
    {
        using var game = ClassicStreakKillScenarios.OneShortOfTheGoal(out _);

        game.DieAtSave(save).Bot.Place(0, 0, 0);
        game.TryUntil(() => game.IsDead || ClassicStreakKillScenarios.Congratulated(game), 15);
        game.TryUntil(() => game.IsDead, 15);
        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        var apart = KeptCopies.Judge(game, [.. KeptCopies.Table.Where(copy => copy.Fact.Contains("brain", StringComparison.Ordinal))]);
        Assert.True(apart is null, apart);
    }
}
