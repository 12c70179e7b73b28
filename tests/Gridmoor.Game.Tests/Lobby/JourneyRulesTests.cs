using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Services;

namespace Gridmoor.Game.Tests.Lobby;

public sealed class JourneyRulesTests
{
    [Theory]
    [InlineData(41, 41, 44, new[] { 44, 45, 5, 6 })]
    [InlineData(47, 6, 44, new[] { 44, 45, 5, 6 })]
    [InlineData(88, 6, 85, new[] { 44, 45, 5, 6 })]
    [InlineData(7, 7, 3, new[] { 3, 4, 5, 6 })]
    public void The_ladder_wraps_both_ways_from_the_level_being_played(int number, int order, int from, int[] orders)
    {
        var ladder = new JourneyLadder(candidate => candidate is >= 1 and <= 45, cycleOrder: 5);

        Assert.Equal(orders, Enumerable.Range(from, orders.Length).Select(stair => ladder.OrderOf(stair, number, order)));
    }

    [Theory]
    [InlineData(4, null, 0, 0, false)]
    [InlineData(6, JourneyFeatureType.Brain, 2, 5, false)]
    [InlineData(9, JourneyFeatureType.Brain, 5, 5, true)]
    [InlineData(10, JourneyFeatureType.BlockerRope, 1, 10, false)]
    [InlineData(20, null, 0, 0, false)]
    public void The_feature_bar_counts_from_one_opening_to_the_next(
        int completed, JourneyFeatureType? next, int reached, int length, bool opensNow)
    {
        var bar = new FeatureProgressBarCollection { Items = [new() { id = "BlockerRope", openFromLevel = 19 }, new() { id = "Brain" }] };
        IJourneyFeatureProgression[] features =
        [
            new BlockerRopeFeatureProgression(bar),
            new BrainFeatureProgression(bar, new BrainFeatureSettings { isActive = 1, openFromLevel = 10 }),
            new WinStreakFeatureProgression(bar, new GameSettings { winStreakOpenAfterLevel = 8 }),
        ];
        var state = new FeaturesUnlockProgressionState(new GameSettings { progressBarOpenFromLevel = 5 }, bar);

        var data = new FeaturesProgressionHandler(features, state, null!).GetSubsequentFeatureData(completed);

        Assert.Equal(next, data == default ? null : data.FeatureType);
        Assert.Equal(
            (reached, length, opensNow),
            (data.LevelStartFeatureUnlocked, data.LevelEndFeatureUnlocked, data.IsFeatureUnlockedAtCurrentLevel));
    }
}
