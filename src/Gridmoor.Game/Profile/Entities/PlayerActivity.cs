namespace Gridmoor.Game.Profile.Entities;

/// <summary>How much the player plays a day, which sets the strength of tournament opponents.</summary>
public struct PlayerActivity
{
    public JsonDateTime dayActivity;
    public int previousActivity;
    public int previousDayScore;
    public int countDays;
    public int scorePerDay;

    public static PlayerActivity Default => default;
}
