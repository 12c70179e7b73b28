using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Hosting.Content;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Journey;

/// <summary>Published journey content that the game cannot play as it stands is read soundly or dropped, and told once.</summary>
public sealed class JourneyOddContentScenarios
{
    /// <summary>How the journey's steps are spoiled, and which document the one warning names.</summary>
    public static TheoryData<string, string> SpoiledSteps => new()
    {
        { "every step without its mode", nameof(JourneyLevelsCollection) },
        { "every step of a mode the journey does not play", nameof(JourneyLevelsCollection) },
        { "the current step without its mode", nameof(JourneyLevelsCollection) },
        { "no step at all", nameof(JourneyLevelsCollection) },
    };

    [Theory]
    [MemberData(nameof(SpoiledSteps))]
    public void A_journey_whose_steps_cannot_be_played_as_they_stand_still_plays_from_its_map(string spoiled, string told)
    {
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = Spoil(new ContentHost(), spoiled) });

        var before = game.Log.Count;

        game.Restart().AtTheMap().WinTheLevel().AtTheMap();

        Assert.Empty(game.UnexpectedErrors);
        Assert.Single(
            game.Log.Skip(before), line => line.Level == LogLevel.Warning && line.Message.Contains(told, StringComparison.Ordinal));
        Assert.Equal(Preset.AllUnlocked.Level, game.Journey().JourneyProgress.numberOfCompletedJourneys);
    }

    /// <summary>
    /// A count at the top goes home to the map; one below 0 reads as a new player's, whose win leads on to the next level's result.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, JourneyProgress.MostLevelsWon)]
    [InlineData(int.MinValue, 1)]
    [InlineData(-1, 1)]
    public void A_count_of_levels_won_saved_out_of_range_ends_a_level_from_the_nearest_sound_count(int saved, int afterAWin)
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.Journey().JourneyProgress = game.Journey().JourneyProgress with { numberOfCompletedJourneys = saved };
        var map = game.Restart().AtTheMap().Find<JourneyPopupView>();

        game.Tap("StartButton").Until(NavigationRoutes.GameplayScene).Bot.Win();
        game.Until(
            () =>
            {
                if (game.CanTap("ClaimButton"))
                {
                    game.Tap("ClaimButton");
                }

                return game.IsOpen(NavigationRoutes.LoseJourneyPopup) || game.FindAll<JourneyPopupView>().Any(other => other != map);
            },
            seconds: 60,
            what: "the level's end");

        Assert.Equal(afterAWin, game.Journey().JourneyProgress.numberOfCompletedJourneys);
        Assert.Equal(saved > 0, !game.IsOpen(NavigationRoutes.LoseJourneyPopup));
        Assert.False(game.Sees("-2147483647") || game.Sees("-2147483648") || game.Sees("Level 0"), "a level's number showed wrapped");
        Assert.Empty(game.UnexpectedErrors);
    }

    private static ContentHost Spoil(ContentHost content, string spoiled) => spoiled switch
    {
        "every step without its mode" => content.Edit<JourneyLevelsCollection>(steps => Each(steps, step => step.mixGameplayType = null!)),
        "every step of a mode the journey does not play" =>
            content.Edit<JourneyLevelsCollection>(steps => Each(steps, step => step.mixGameplayType = "classic")),
        "the current step without its mode" => content.Edit<JourneyLevelsCollection>(
            steps => steps.GetLevelByOrder(Preset.AllUnlocked.Level)!.mixGameplayType = ""),
        "no step at all" => content.Override(nameof(JourneyLevelsCollection), "[]"),
        _ => throw new ArgumentOutOfRangeException(nameof(spoiled), spoiled, null),
    };

    private static void Each(JourneyLevelsCollection steps, Action<JourneyLevel> spoil)
    {
        foreach (var step in steps.Items)
        {
            spoil(step);
        }
    }
}
