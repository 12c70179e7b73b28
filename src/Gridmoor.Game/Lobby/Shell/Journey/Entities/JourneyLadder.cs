namespace Gridmoor.Game.Lobby.Shell.Journey.Entities;

/// <summary>Which configured level stands behind each level number, given that the list repeats from its cycle order.</summary>
public sealed class JourneyLadder(Func<int, bool> isOrderValid, int cycleOrder)
{
    private const int FlightLength = 10;

    /// <summary>The number on the map's bottom stair: the map begins a whole flight below the one that the player is on.</summary>
    public static int BottomNumber(int currentNumber) => Math.Max(0, (currentNumber / FlightLength - 1) * FlightLength) + 1;

    /// <summary>
    /// Walks up or down from a level whose order is known. Counting the bottom stair's order back from the level to play by the
    /// number of levels completed showed the wrong levels once the journey had cycled: the orders below the cycle's start are those
    /// at the end of the list, not orders that do not exist.
    /// </summary>
    public int OrderOf(int number, int knownNumber, int knownOrder)
    {
        var order = knownOrder;
        for (var at = knownNumber; at < number; at++)
        {
            order = isOrderValid(order + 1) ? order + 1 : cycleOrder;
        }

        for (var at = knownNumber; at > number; at--)
        {
            var cameRound = order == cycleOrder && at > order;
            order = cameRound || !isOrderValid(order - 1) ? LastOrder() : order - 1;
        }

        return order;
    }

    private int LastOrder()
    {
        var last = cycleOrder;
        while (isOrderValid(last + 1))
        {
            last++;
        }

        return last;
    }
}
