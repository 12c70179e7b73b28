/*
 * Checks how an inventory line gets its updated amount from the previous amount and the change,
 * and which timestamp it is sent with. Sums are held at the ends of int; times are Unix seconds
 * held between 0 and one day before the last second of year 9999.
 */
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

        // The change is kept as given even when the sum is held: int.MaxValue plus 5 still reports
        // 5.
        Assert.Equal((change, updated), (line.amount, line.updatedAmount));
    }

    /// <summary>Bounded by the trusted clock's now, a line was sent as made in 1970 whenever the server told no date as now.</summary>
    [Theory]
    [InlineData(1781690485L, 1781690485L)]
    [InlineData(4102444800L, 4102444800L)]
    [InlineData(-1L, 0L)]
    [InlineData(long.MinValue, 0L)]
    [InlineData(long.MaxValue, 253402214399L)]
    public void A_line_is_sent_as_made_when_it_was_within_what_a_date_can_hold(long saved, long sent) =>
        Assert.Equal(sent, InventoryLines.SentAt(new SeveralItem { performedAt = saved }));
}
