namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>Splits the player's time into levels, menus and ads, and times the current level. All in seconds.</summary>
public interface IPlaytimeTrackerService
{
    void AddAdsWatchingTime(double adDuration);

    void CountTotalPlayTime(int addTime);

    void SetGameplayStateActive(bool isActive);

    void SetAdStateActive(bool isActive);

    void AddLoadingTime(int sessionTime);

    void StartLevelTrack();

    void SetPreviousLevelDuration(double seconds);

    /// <summary>The time spent on the current level, earlier sittings included and pauses left out.</summary>
    double GetLevelDuration();

    void Reset();
}
