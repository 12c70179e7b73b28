namespace Gridmoor.Game.Profile.Entities;

/// <summary>A count of one goal or gem.</summary>
public struct GemData(string id, int amount)
{
    public string id = id;
    public int amount = amount;
}
