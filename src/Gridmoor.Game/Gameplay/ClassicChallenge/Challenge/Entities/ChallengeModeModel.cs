using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Challenge.Entities;

/// <summary>The day being played: whether it is won, its attempts, and its entry in the saved calendar.</summary>
public sealed class ChallengeModeModel(
    IUserProfile userProfile,
    GameSettings gameSettings,
    GameStatsModel stats,
    GameSnapshot snapshot,
    IChallengeCalendarModel calendar,
    BrainWidgetModel brain)
{
    /// <summary>Whether the day had already been completed when this game was opened.</summary>
    public bool WasMissionComplete { get; private set; }

    /// <summary>The place from which the game was entered.</summary>
    public string? ChallengeTransitionFrom { get; private set; }

    public int TargetScore => gameSettings.challengeMaxScore;

    public bool IsWin => stats.Score.Value >= TargetScore;

    private GameProgression SavedGame => calendar.GetDayProgress(calendar.LastPlayedChallengeDay);

    public void Initialize(string? challengeTransitionFrom)
    {
        ChallengeTransitionFrom = challengeTransitionFrom;
        WasMissionComplete = calendar.IsChallengeCompleted(calendar.LastPlayedChallengeDay);
    }

    public void IncreaseGameCountAttemptValue() => stats.CountAttempt.Value = SavedGame.countAttemptPlayChallenge + 1;

    public void IncreaseGameLaunches()
    {
        var data = userProfile.GenericData;
        data.numberOfNewGameLaunchesChallengesMode++;
        userProfile.GenericData = data;
    }

    public void RestoreGameDataForContinuedPlay()
    {
        var saved = SavedGame;
        snapshot.Restore(saved);
        stats.CountAttempt.Value = saved.countAttemptPlayChallenge;
        stats.CollectedBlocksCount.Value = saved.collectedBlocksCount;
    }

    /// <summary>
    /// Saves the day's game with the brain's day that counts its points. Written apart, a kill between the two brought the game back
    /// without its last moves and the brain's day with their points, and it counted them again as the player made them once more.
    /// </summary>
    /// <param name="isContinue">False after a loss, which keeps the score and the counters but not the board and the tray.</param>
    public void SaveProgressChallenge(bool isContinue) => userProfile.WriteTogether(() =>
    {
        brain.SetTodayProgress();
        var entry = SetDayProgress(userProfile.CalendarProgress.lastLevelDay, isContinue);
        SaveMonth(days => ReplaceOrAppend(days, day => day.day == entry.day, entry));
    });

    /// <summary>
    /// Saves the won day whole, with its star and, when it completes the month, the cup, and with the brain's day that counts the
    /// game's points, which is written no more before it. True when the cup is won by it.
    /// </summary>
    public bool SaveWinProgressChallenge()
    {
        var isNewCup = false;
        userProfile.WriteTogether(() =>
        {
            brain.SetTodayProgress();

            // The month's record is what holds its cup, so it must exist even if no game of the month was ever saved.
            userProfile.Hold(WithMonth(userProfile.CalendarProgress, days => days));
            isNewCup = calendar.CompleteChallengeDay(calendar.LastPlayedChallengeDay);
        });
        return isNewCup;
    }

    private static T[] ReplaceOrAppend<T>(T[] items, Predicate<T> match, T item)
    {
        var index = Array.FindIndex(items, match);
        return index < 0 ? [.. items, item] : [.. items[..index], item, .. items[(index + 1)..]];
    }

    private CalendarDayProgress SetDayProgress(int missionDay, bool isContinue)
    {
        var game = snapshot.Capture(new GameProgression
        {
            isContinue = isContinue,
            maxScore = TargetScore,
            countAttemptPlayChallenge = stats.CountAttempt.Value,
            collectedBlocksCount = stats.CollectedBlocksCount.Value,
        });
        return new CalendarDayProgress
        {
            day = missionDay,
            gameProgression =
                isContinue ? game : game with { streakCount = 0, cellsBusy = [], polyminoesData = [], usedPolyominoesIds = null },
        };
    }

    private void SaveMonth(Func<CalendarDayProgress[], CalendarDayProgress[]> changeDays) =>
        userProfile.CalendarProgress = WithMonth(userProfile.CalendarProgress, changeDays);

    private static CalendarProgress WithMonth(CalendarProgress progress, Func<CalendarDayProgress[], CalendarDayProgress[]> changeDays)
    {
        var months = progress.calendarMonthProgress ?? [];
        var month = Array.Find(months, IsPlayedMonth) with { year = progress.lastLevelYear, month = progress.lastLevelMonth };
        month.daysProgress = changeDays(month.daysProgress ?? []);
        return progress with { calendarMonthProgress = ReplaceOrAppend(months, IsPlayedMonth, month) };

        bool IsPlayedMonth(CalendarMonthProgress saved) => saved.year == progress.lastLevelYear && saved.month == progress.lastLevelMonth;
    }
}
