namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>Counts the seconds in which the game has the focus and hands them to the play-time tracker.</summary>
public interface IAnalyticPlaytimeModel
{
    void StartCountingPlayTime();
}
