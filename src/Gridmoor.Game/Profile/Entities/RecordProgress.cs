namespace Gridmoor.Game.Profile.Entities;

/// <summary>The best classic scores of the current day, week and month.</summary>
public struct RecordProgress
{
    public TimeUnitProgress dayProgress;
    public TimeUnitProgress weekProgress;
    public TimeUnitProgress monthProgress;

    public static RecordProgress Default => default;
}

public struct TimeUnitProgress
{
    public int day;
    public int month;
    public int year;
    public int recordValue;
}
