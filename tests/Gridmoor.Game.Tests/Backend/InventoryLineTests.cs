using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Tests.Backend;

public sealed class InventoryLineTests
{
    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(int.MaxValue, 5, int.MaxValue)]
    [InlineData(int.MinValue, -5, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    public void A_line_s_updated_amount_is_held_within_what_the_game_counts(int previous, int change, int updated)
    {
        var line = InventoryLines.Of("CO", change, new CreditLine { performedAt = 1, previousAmount = previous });

        Assert.Equal((change, updated), (line.amount, line.updatedAmount));
    }
}
