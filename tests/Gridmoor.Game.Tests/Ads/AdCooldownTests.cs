/*
 * Checks that the interstitial cooldown is read from two parallel arrays, levels and seconds, by
 * the player's level.
 */
using Gridmoor.Game.Ads.Services.Pacing;

namespace Gridmoor.Game.Tests.Ads;

public sealed class AdCooldownTests
{
    /// <summary>
    /// A step applies only above its level: 10 still gives 180, 11 gives 120. Missing values fall
    /// back to the last one, and no values give 0.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 10, 30 }, new[] { 180, 120, 90 }, 180)]
    [InlineData(10, new[] { 1, 10, 30 }, new[] { 180, 120, 90 }, 180)]
    [InlineData(11, new[] { 1, 10, 30 }, new[] { 180, 120, 90 }, 120)]
    [InlineData(31, new[] { 1, 10, 30 }, new[] { 180, 120, 90 }, 90)]
    [InlineData(3, new[] { 5, 2 }, new[] { 100, 200 }, 200)]
    [InlineData(31, new[] { 1, 10, 30 }, new[] { 180, 120 }, 120)]
    [InlineData(5, new int[0], new[] { 60 }, 60)]
    [InlineData(5, new[] { 1 }, new int[0], 0)]
    public void The_cooldown_changes_on_the_level_after_each_step(int level, int[] levelsFrom, int[] values, int seconds) =>
        Assert.Equal(seconds, AdCooldownService.InterstitialCooldownAt(level, levelsFrom, values));
}
