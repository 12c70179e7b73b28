namespace Gridmoor.Game.Lobby.CalendarBrain.Strip.Models;

/// <summary>Which run of the missions has stars, and which of them is selected. It grows and shrinks a star at a time.</summary>
public sealed class StarWindow
{
    private readonly int _missions;
    private readonly int _middleIndex;

    /// <summary>Stars added at the end, less those added at the front.</summary>
    private int _spawnOffset;

    /// <param name="chosen">The selected mission's place among all, or -1.</param>
    public StarWindow(int missions, int chosen, int startCollectionCount, int passFromEndCount)
    {
        _missions = missions;
        Count = Math.Min(startCollectionCount, missions);
        var following = Math.Min(passFromEndCount, missions - 1 - chosen);
        First = chosen >= Count ? chosen + following - Count + 1 : 0;
        CurrentIndex = chosen - First;
        _middleIndex = Math.Min(Count / 2, Count - 1 - following);
    }

    public int First { get; private set; }

    public int Count { get; private set; }

    /// <summary>The selected star's place among the shown ones.</summary>
    public int CurrentIndex { get; private set; }

    public bool StepBack()
    {
        if (First == 0)
        {
            return TrySelect(CurrentIndex - 1);
        }

        if (_spawnOffset < 1)
        {
            (First, Count) = (First - 1, Count + 1);
        }
        else
        {
            (CurrentIndex, Count) = (CurrentIndex - 1, Count - 1);
        }

        _spawnOffset--;
        return true;
    }

    public bool StepForward()
    {
        if (CurrentIndex < _middleIndex || First + Count == _missions)
        {
            return TrySelect(CurrentIndex + 1);
        }

        if (_spawnOffset < 0)
        {
            (First, Count) = (First + 1, Count - 1);
        }
        else
        {
            (CurrentIndex, Count) = (CurrentIndex + 1, Count + 1);
        }

        _spawnOffset++;
        return true;
    }

    private bool TrySelect(int index)
    {
        var isShown = index >= 0 && index < Count;
        if (isShown)
        {
            CurrentIndex = index;
        }

        return isShown;
    }
}
