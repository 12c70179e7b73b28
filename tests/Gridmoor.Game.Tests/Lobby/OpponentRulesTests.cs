/*
 * Checks how play slots are chosen and how many points an opponent gains from them by a given
 * time. Randomness is seeded, so each run sees the same choices.
 */
using Gridmoor.Game.Lobby.Tournaments.Opponents.Services;

namespace Gridmoor.Game.Tests.Lobby;

public sealed class OpponentRulesTests
{
    private const int Hour = 3600;

    private static readonly DateTime Start = new(2026, 6, 17, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The gain tops up a score already held: at 236 minutes a score of 7 gains 93 to reach 100,
    /// and a score of 100 gains nothing more.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(145, 0, 58, 60)]
    [InlineData(145, 100, 0, 0)]
    [InlineData(236, 7, 93, 93)]
    public void An_opponent_catches_up_with_its_slots(int minutes, int score, int least, int most)
    {
        var slots = PlaySlots.Choose(4, Start, 24 * Hour, Hour, [], new Random(1));

        var points = BotProgressCalculation.CatchUp(Start.AddMinutes(minutes), 600, score, 100, 300, slots, new Random(1));

        Assert.InRange(points, least, most);
    }

    [Fact]
    public void Free_slots_go_first_and_the_last_hour_stays_free()
    {
        HashSet<DateTime> taken = [Start, Start.AddHours(1), Start.AddHours(3)];
        IEnumerable<double> Hours(int wanted) =>
            PlaySlots.Choose(wanted, Start, 24 * Hour, Hour, taken, new Random(1)).Select(slot => (slot.start - Start).TotalHours);

        // Hours 0, 1 and 3 are taken, which leaves 2, 4 and 5 as the earliest free ones.
        Assert.Equal([2, 4, 5], Hours(3));
        // Asking for more than fits reuses the taken hours and stops at 23 slots, in order, with
        // hour 23 left out.
        Assert.Equal(Enumerable.Range(0, 23).Select(hour => (double)hour), Hours(30));
    }
}
