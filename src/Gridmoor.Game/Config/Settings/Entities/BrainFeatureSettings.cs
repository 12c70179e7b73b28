using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Config.Settings.Entities;

/// <summary>The daily brain score.</summary>
public sealed class BrainFeatureSettings : ConfigurationSettings
{
    /// <summary>The most days the brain's strip lays out either side of today: a year, a leap day included.</summary>
    public const int MostShownDays = 366;

    [FieldNumber(1)] public int isActive;
    [FieldNumber(2)] public int openFromLevel;
    [FieldNumber(3)] public int maxHistoryDays;
    [FieldNumber(4)] public int startCountDays;
    [FieldNumber(5)] public int lobbyFirstTimeHintEnable;
    [FieldNumber(6)] public int lobbyDailyReminderNecessaryInteractions;
    [FieldNumber(7)] public int lobbyDailyReminderSkippableInteractions;
    [FieldNumber(8)] public int gameplayEntranceReminderEnable;

    public bool IsActive => isActive != 0;

    public bool IsFirstTimeHintAvailable => lobbyFirstTimeHintEnable > 0;

    public bool IsGameplayHintAvailable => gameplayEntranceReminderEnable > 0;

    // The two counts summed wrapped below 0 near the end of their type, and a negative one cancelled the other: neither held a
    // reminder back by itself. Read at no less than 0, their sum is above 0 when either count is.
    public bool HasLobbyHintInteractions =>
        IsFirstTimeHintAvailable || lobbyDailyReminderNecessaryInteractions > 0 || lobbyDailyReminderSkippableInteractions > 0;

    protected override void Settle()
    {
        // A level below the first showed as such on the lobby's lock, and the least of them wrapped the unlock test round to never; one
        // past the most levels the journey counts is never reached, and is read as that most.
        openFromLevel = Within(openFromLevel, 1, JourneyProgress.MostLevelsWon, nameof(openFromLevel));
        // The brain popup laid out a closed block for each day up to startCountDays, so a huge count (or the least, which the days
        // already shown wrapped round to a huge one) built blocks until the dates ran out: a negative count is read as no day, a huge
        // one as the year the strip can show. The least maxHistoryDays wrapped round to the whole history; it is read as no day, and a
        // long one is kept: the strip shows no more past days than the history holds.
        maxHistoryDays = AtLeast(maxHistoryDays, 0, nameof(maxHistoryDays));
        startCountDays = Within(startCountDays, 0, MostShownDays, nameof(startCountDays));
        lobbyDailyReminderNecessaryInteractions =
            AtLeast(lobbyDailyReminderNecessaryInteractions, 0, nameof(lobbyDailyReminderNecessaryInteractions));
        lobbyDailyReminderSkippableInteractions =
            AtLeast(lobbyDailyReminderSkippableInteractions, 0, nameof(lobbyDailyReminderSkippableInteractions));
    }
}
