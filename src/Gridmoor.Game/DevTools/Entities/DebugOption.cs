namespace Gridmoor.Game.DevTools.Entities;

/// <summary>A line of the debug panel. A category is ordered by priority, then as added.</summary>
public abstract record DebugOption(string Name, string Category)
{
    public int SortPriority { get; init; }
}

public sealed record ButtonOption(string Name, string Category, Action Press) : DebugOption(Name, Category);

public sealed record NumberOption(string Name, string Category, Func<int> Get, Action<int> Set) : DebugOption(Name, Category);

public sealed record ListOption(string Name, string Category, ListSelector Selector) : DebugOption(Name, Category);
