namespace Gridmoor.Game.Profile.Entities;

/// <summary>A simulated opponent and the periods in which it plays.</summary>
public struct BotProgression
{
    public string id;
    public string nickname;
    public int finalGoal;
    public int points;
    public TimeRange[]? timeRange;
}

public struct TimeRange
{
    public JsonDateTime start;
    public JsonDateTime end;
}
