using Gridmoor.Driver.Sweep;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>The sweep's round on the player's first levels, which run one into the next: a level's win leads on, not to the map.</summary>
public sealed class SweepRoundCases
{
    [Theory]
    [InlineData("section JourneyProgress.numberOfCompletedJourneys = 0")]
    [InlineData("document GameSettings.thresholdLevel = int max")]
    public void Takes_the_next_level_begun_with_a_hand_as_a_sound_end_of_a_first_level(string name)
    {
        using var run = new SweepRun(DateTimeOffset.UtcNow);
        var planted = SweepPlan.Cases(SweepPlan.Documents(new(), run.Now), SweepPlan.Answers).Single(entry => entry.ToString() == name);

        var outcome = run.Run(planted);

        Assert.Empty(run.Baseline);
        Assert.True(outcome.TookEffect);
        Assert.Empty(outcome.Problems);
    }
}
