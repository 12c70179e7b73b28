using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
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
