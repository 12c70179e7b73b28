/*
 * Checks which run of days the star strip shows as the selection steps back and forth.
 */
using Gridmoor.Game.Lobby.CalendarBrain.Strip.Models;

namespace Gridmoor.Game.Tests.Lobby.CalendarBrain;

public sealed class StarWindowTests
{
    /// <summary>
    /// Days count from 1 and the selected index from the window's start: days 4 to 10 with index 5
    /// select day 9. The window can grow past 7: from day 5, "&gt;&lt;" leaves days 1 to 8. Steps
    /// beyond the first or last day change nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 5, "", 1, 7, 4)]
    [InlineData(10, 9, "", 4, 10, 5)]
    [InlineData(10, 8, "", 4, 10, 4)]
    [InlineData(4, 2, "", 1, 4, 1)]
    [InlineData(10, 5, "><", 1, 8, 4)]
    [InlineData(20, 10, "<", 6, 13, 3)]
    [InlineData(20, 10, "<>>", 7, 14, 4)]
    [InlineData(20, 10, "<>><", 7, 13, 3)]
    [InlineData(10, 1, "<", 1, 7, 0)]
    [InlineData(10, 9, ">>>", 4, 10, 6)]
    public void The_window_follows_the_selection(int days, int chosenDay, string steps, int firstDay, int lastDay, int selected)
    {
        var window = new StarWindow(days, chosenDay - 1, startCollectionCount: 7, passFromEndCount: 3);

        foreach (var step in steps)
        {
            _ = step == '<' ? window.StepBack() : window.StepForward();
        }

        Assert.Equal((firstDay, lastDay, selected), (window.First + 1, window.First + window.Count, window.CurrentIndex));
    }
}
