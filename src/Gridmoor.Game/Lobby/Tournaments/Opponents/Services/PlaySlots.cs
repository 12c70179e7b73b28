using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Lobby.Tournaments.Opponents.Services;

/// <summary>The periods in which opponents play.</summary>
public static class PlaySlots
{
    public static bool IsPlaying(TimeRange[] slots, DateTime now) => slots.Any(slot => slot.start <= now && now < slot.end);

    /// <summary>The earliest slots that nobody has taken, and random ones after those. The tournament's last slot stays free.</summary>
    public static TimeRange[] Choose(int wanted, DateTime start, int duration, int slotSeconds, HashSet<DateTime> taken, Random random)
    {
        var count = slotSeconds > 0 ? Math.Max(0, duration / slotSeconds - 1) : 0;
        var starts = Enumerable.Range(0, count).Select(i => start.AddSeconds(i * slotSeconds)).ToList();
        var shared = starts.Where(taken.Contains).ToArray();
        random.Shuffle(shared.AsSpan());
        return
        [
            .. starts.Except(shared).Concat(shared).Take(Math.Max(1, wanted)).Order()
                .Select(from => new TimeRange { start = from, end = from.AddSeconds(slotSeconds) }),
        ];
    }
}
