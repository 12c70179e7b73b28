using Gridmoor.Driver.Sweep;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>Values that only the round's visits to the lobby's screens, a level's boosters and the shape game and event reach.</summary>
public sealed class WiderRoundCases
{
    private static readonly DateTimeOffset Start = new(2026, 6, 17, 10, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// A week whose id names no event: the welcome that the map opens for it finds none running and must close, or the map under it
    /// takes no tap. A booster priced beyond every wallet: its popup is shown only while the player holds one, as a tap on one the
    /// player lacks opens the store. The day's activity saved as nothing: every start writes the day anew, as it does with nothing
    /// planted, which is no value refused. A balance that the server's answer tells: the device's wallet moves by what the server
    /// said, not by what the level's win paid.
    /// </summary>
    [Theory]
    [InlineData("document PuzzleEventSchedulerCollection.*.id = unknown id")]
    [InlineData("document BoostersCollection.*.coinsPrice = int max")]
    [InlineData("section PlayerActivity.dayActivity = 0")]
    [InlineData("answer UpdateUserBalanceResponse.balance.items.*.amount = int max")]
    public void Plays_the_whole_round_on(string name)
    {
        using var run = new SweepRun(Start);

        var outcome = run.Run(Case(run, name));

        Assert.Empty(run.Baseline);
        Assert.True(outcome.TookEffect);
        Assert.Empty(outcome.Problems);
    }

    private static SweepCase Case(SweepRun run, string name) =>
        SweepPlan.Cases(SweepPlan.Documents(new(), run.Now), SweepPlan.Answers).Single(entry => entry.ToString() == name);
}
