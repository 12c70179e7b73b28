using Gridmoor.Driver.Sweep;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>
/// The sweep's rounds: the game's on the player's first levels, which run one into the next (a level's win leads on, not to the map),
/// and those that ask for the answers that the game's own round does not.
/// </summary>
public sealed class SweepRoundCases
{
    private static readonly DateTimeOffset Start = new(2026, 6, 17, 10, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData("section JourneyProgress.numberOfCompletedJourneys = 0")]
    [InlineData("document GameSettings.thresholdLevel = int max")]
    public void Takes_the_next_level_begun_with_a_hand_as_a_sound_end_of_a_first_level(string name)
    {
        using var run = new SweepRun(DateTimeOffset.UtcNow);

        var outcome = run.Run(Case(run, name));

        Assert.Empty(run.Baseline);
        Assert.True(outcome.TookEffect);
        Assert.Empty(outcome.Problems);
    }

    /// <summary>
    /// The kept notification that comes with the login, the older device's change since its last sync and the backend screen's buttons
    /// ask for what the game's round alone does not: only what nothing asks for is named as never asked.
    /// </summary>
    [Fact]
    public void Asks_for_every_answer_of_the_server_but_those_named_as_never_asked()
    {
        using var run = new SweepRun(Start);
        var asked = run.Answers.Select(answer => answer.Name).ToHashSet(StringComparer.Ordinal);

        Assert.Empty(run.Baseline.Concat(run.MoveBaseline).Concat(run.DemoBaseline));
        Assert.Equal(
            UnaskedAnswers.Named.Order(StringComparer.Ordinal),
            SweepPlan.Answers.Select(answer => answer.Name).Where(name => !asked.Contains(name)).Order(StringComparer.Ordinal));
    }

    /// <summary>An answer that only the backend screen asks for is planted there, and the screen shows what it got, told once.</summary>
    [Theory]
    [InlineData("answer GetMyStateResponse.state = missing")]
    [InlineData("answer GetActiveConfigResponse.config.struct_value.fields.*.bool_value = missing")]
    public void Plays_an_answer_that_only_the_backend_screen_asks_for_on_that_screen(string name)
    {
        using var run = new SweepRun(Start);

        var outcome = run.Run(Case(run, name));

        Assert.True(outcome.TookEffect);
        Assert.Empty(outcome.Problems);
    }

    private static SweepCase Case(SweepRun run, string name) =>
        SweepPlan.Cases(SweepPlan.Documents(new(), run.Now), SweepPlan.Answers).Single(entry => entry.ToString() == name);
}
