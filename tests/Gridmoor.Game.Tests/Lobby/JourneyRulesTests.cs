/*
 * Pins three rules of the lobby's journey with tables of cases: which order each stair shows
 * around the level being played, how far the bar towards the next feature has run, and how a
 * change of rating is written. The rules run on plain objects without a game loop, and the tests
 * share no state.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Lobby.Shell.Compare.Models;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Services;

namespace Gridmoor.Game.Tests.Lobby;

public sealed class JourneyRulesTests
{
    /// <summary>
    /// Orders 1 to 45 exist and the cycle restarts at 5. With level 47 playing order 6, stair 46
    /// shows 5, stair 45 steps back over the restart to 45, and stair 44 shows 44. In the last row
    /// number and order are equal, so the stairs go down to 4 and 3 without wrapping.
    /// </summary>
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

    /// <summary>
    /// Both counts start at the previous opening: with 6 completed the bar runs from 4 to 9, so 2
    /// of 5, and with 10 it runs from 9 to 19, so 1 of 10.
    /// </summary>
    [Theory]
    [InlineData(4, null, 0, 0, false)]
    [InlineData(6, JourneyFeatureType.Brain, 2, 5, false)]
    [InlineData(9, JourneyFeatureType.Brain, 5, 5, true)]
    [InlineData(10, JourneyFeatureType.BlockerRope, 1, 10, false)]
    [InlineData(20, null, 0, 0, false)]
    public void The_feature_bar_counts_from_one_opening_to_the_next(
        int completed, JourneyFeatureType? next, int reached, int length, bool opensNow)
    {
        // The win streak is handed over below but has no item here, so it must not be named as
        // next although its level comes before Brain's.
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

    /// <summary>
    /// Percentages are compared as new minus old, 30 - 45 = -15, but top places as old minus new,
    /// 300 - 900 = -600, since a smaller place is better. An unchanged level, or a percentage
    /// against a place, gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(4, 30f, 0, 17, 45f, 0, "-15%")]
    [InlineData(17, 45f, 0, 4, 30f, 0, "+15%")]
    [InlineData(17, 12.5f, 0, 4, 12.25f, 0, "+0.25%")]
    [InlineData(40, 0f, 900, 60, 0f, 300, "-600")]
    [InlineData(60, 0f, 300, 40, 0f, 900, "+600")]
    [InlineData(17, 45f, 0, 17, 30f, 0, "")]
    [InlineData(17, 45f, 0, 4, 0f, 900, "")]
    public void The_rating_change_carries_a_plus_only_for_a_rise(
        int level, float percent, int top, int lastLevel, float lastPercent, int lastTop, string change) =>
        Assert.Equal(change, CompareJourneyPlayersModel.PositionChange(
            new() { level = level, percent = percent, top = top },
            new() { level = lastLevel, percent = lastPercent, top = lastTop }));
}
