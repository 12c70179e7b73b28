using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;

/// <summary>Today's brain score while a game is open, and the rule that unlocks the feature.</summary>
public sealed class BrainWidgetModel(IUnbiasedTime time, IUserProfile userProfile, BrainFeatureSettings settings, IJourneyModel journey)
{
    private const int PercentPerLevel = 25;
    private const int LastSecondOfDay = 24 * 60 * 60 - 1;

    /// <summary>Every point scored in a line-clearing mode is added here.</summary>
    public ReactiveProperty<int> Score { get; } = new(0);

    public ReactiveProperty<BrainStatus> BrainStatus { get; } = new();

    public ReactiveProperty<BrainLevel> BrainLevel { get; } = new();

    /// <summary>The day's record as the widget holds it; its score runs ahead of the saved one. Empty while the brain is locked.</summary>
    public BrainDayProgress DayProgress { get; set; }

    public BrainProgress BrainProgress
    {
        get => userProfile.BrainProgress;
        set => userProfile.BrainProgress = value;
    }

    public int HighestScore => userProfile.GenericData.highestScore;

    public bool IsActiveFeature => settings.isActive != 0;

    public int OpenFromLevel => settings.openFromLevel;

    public bool IsGameplayHintAvailable => settings.gameplayEntranceReminderEnable > 0;

    public bool IsUnlock => journey.NumberOfCompletedJourneys >= OpenFromLevel - 1 && IsActiveFeature;

    public bool IsBrainStatusDefault => BrainStatus.Value == Entities.BrainStatus.Default;

    public static BrainLevel GetBrainLevelStatus(int percent) =>
        (BrainLevel)Math.Clamp(percent / PercentPerLevel, 0, (int)Entities.BrainLevel.Genius);

    public float GetTotalSecondsToTomorrow() => LastSecondOfDay - (int)time.LocalNow.TimeOfDay.TotalSeconds;

    public void SetBrainProgressShowedStreak(int countDays) => BrainProgress = BrainProgress with { maxStreak = countDays };

    /// <summary>Writes the held score and congratulation flag into the saved record of their day.</summary>
    public void SetTodayProgress()
    {
        var held = DayProgress;
        BrainDayProgress[] days = [.. BrainProgress.brainDayProgress ?? []];
        var index = Array.FindIndex(days, day => (day.year, day.month, day.day) == (held.year, held.month, held.day));
        if (index >= 0)
        {
            days[index] = days[index] with { score = held.score, isShowCongratsPopup = held.isShowCongratsPopup };
            BrainProgress = BrainProgress with { brainDayProgress = days };
        }
    }

    public void Reset()
    {
        Score.Dispose();
        BrainStatus.Dispose();
        BrainLevel.Dispose();
        DayProgress = default;
    }
}
