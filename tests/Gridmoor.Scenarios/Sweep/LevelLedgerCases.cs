using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Scenarios.Gameplay;
using static Gridmoor.Driver.Sweep.SweepRound;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>
/// The sweep's level, won, with its pay held to the ledger: by the multipliers its content publishes and by how the round meets the
/// win screen's ad, the level's pay is the one the ledger holds it to, and the ledger names none as a fault.
/// </summary>
public sealed class LevelLedgerCases
{
    private const int Level = 4;
    private const int QuickRecipe = 2;

    public static TheoryData<string, float[], WinScreenAd> Courses => new()
    {
        { "seven, the ad watched", [1.5f, 2, 2.5f, 4, 3, 2, 1.25f], WinScreenAd.Watched },
        { "seven, the ad closed early", [1.5f, 2, 2.5f, 4, 3, 2, 1.25f], WinScreenAd.ClosedEarly },
        { "seven, the plain coins", [1.5f, 2, 2.5f, 4, 3, 2, 1.25f], WinScreenAd.Declined },
        { "seven tenths, which a float holds only nearly, watched", [1.1f, 1.3f, 1.4f, 1.2f, 1.4f, 1.3f, 1.1f], WinScreenAd.Watched },
        { "one, the ad sought", [3], WinScreenAd.Watched },
        { "three, the ad sought", [2, 3, 2], WinScreenAd.Watched },
        { "five, the ad sought", [1.5f, 2, 3, 2, 1.5f], WinScreenAd.Watched },
    };

    [Theory]
    [MemberData(nameof(Courses))]
    public void The_round_s_won_level_is_paid_as_its_ledger_holds(string list, float[] multipliers, WinScreenAd ad)
    {
        using var game = GameSetup.Start(content: content => content
                .Edit<MixLevelsCollection>(recipes => recipes.GetRecipe(QuickRecipe)!.tutorial = "")
                .Edit<JourneyLevelsCollection>(steps =>
                {
                    var step = steps.Items.Skip(Level - 1).First();
                    (step.levelId, step.difficulty, step.multipliersArray) = ([QuickRecipe], "", multipliers);
                }))
            .SkipLevelTutorials()
            .SkipToLevel(Level);

        var problems = new SweepRound(game, ad: ad).PlayTheLevel();

        Assert.True(problems.Count == 0, $"{list}: {string.Join("; ", problems)}");
        Assert.Equal(Level + 1, game.Get<IJourneyModel>().CurrentLevel);
    }

    /// <summary>Every way of meeting the win screen's ad is one that some cases of the sweep take, by their names.</summary>
    [Fact]
    public void The_sweep_s_cases_meet_the_win_screen_s_ad_each_way()
    {
        var cases = SweepPlan.Cases(SweepPlan.Documents(new(), DateTimeOffset.UtcNow), SweepPlan.Answers).Take(300).ToList();

        Assert.Equal(WinScreenAd.Watched, AdOf(null));
        Assert.Equal([WinScreenAd.Declined, WinScreenAd.Watched, WinScreenAd.ClosedEarly], cases.Select(AdOf).Distinct().Order());
    }
}
