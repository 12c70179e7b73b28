using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;

/// <summary>The daily challenges and the player's progress on them. Dates are compared without their time of day.</summary>
public interface IChallengeCalendarModel
{
    /// <summary>The day being played; the lobby sets it before it opens a challenge.</summary>
    DateTime LastPlayedChallengeDay { get; set; }

    IEnumerable<DailyMission> GetChallengeMissionsItems { get; }

    bool IsChallengeCompleted(int day, int month, int year);

    bool IsChallengeCompleted(DateTime date);

    DailyMission? GetChallengeMission(int day, int month, int year);

    Month? GetChallengeMonth(int month, int year);

    MonthResources? GetMonthResourcesById(string id);

    /// <summary>An empty record when the month has no progress.</summary>
    CalendarMonthProgress GetMonthProgress(int year, int month);

    int GetCompletedChallengesCount(int month, int year);

    /// <summary>An empty game when the day has none saved.</summary>
    GameProgression GetDayProgress(DateTime date);

    void DeleteChallengeDayProgress(DateTime date);

    void AddCompletedChallengeDay(DateTime date);

    int GetCompletedChallengesCountForAllTime();

    void SetWinCup(bool isWin, DateTime date);

    bool GetWinCup(DateTime date);

    /// <summary>
    /// Marks a won day completed and removes its saved game, with the month's cup when the day completes the month, in one write.
    /// True when the cup is won by it.
    /// </summary>
    bool CompleteChallengeDay(DateTime date);
}
