namespace Gridmoor.Scenarios;

/// <summary>Where a kill may land in a step: before each of its saves, counted from 1.</summary>
public static class KillPoints
{
    public static TheoryData<int> Saves(int count) => [.. Enumerable.Range(1, count)];
}
