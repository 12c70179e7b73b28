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
}
