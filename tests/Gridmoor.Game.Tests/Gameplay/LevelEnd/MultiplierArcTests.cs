using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Entities;

namespace Gridmoor.Game.Tests.Gameplay.LevelEnd;

public sealed class MultiplierArcTests
{
    [Theory]
    [InlineData(80, 0)]
    [InlineData(70, 0)]
    [InlineData(69.9f, 1)]
    [InlineData(-15, 3)]
    [InlineData(-15.1f, 4)]
    [InlineData(300, 5)]
    [InlineData(-80, 6)]
    [InlineData(-81, 6)]
    public void The_needle_is_always_on_a_slot(float angle, int slot) => Assert.Equal(slot, MultiplierArc.SlotAt(angle));

    /// <summary>A reward times the multiplier its slot shows, rounded up: a tenth that a float holds as more adds no coin.</summary>
    [Theory]
    [InlineData(20, 1.2f, 24)]
    [InlineData(20, 1.1f, 22)]
    [InlineData(30, 1.3f, 39)]
    [InlineData(15, 2.5f, 38)]
    [InlineData(20, 1.22f, 25)]
    [InlineData(int.MaxValue, 1000f, int.MaxValue)]
    [InlineData(20, 1e30f, int.MaxValue)]
    [InlineData(20, -1f, 0)]
    public void A_reward_is_multiplied_by_the_multiplier_as_shown(int reward, float multiplier, int coins) =>
        Assert.Equal(coins, MultiplierArc.Multiply(reward, multiplier));
}
