using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Config.Settings.Entities;

/// <summary>Thresholds and switches of the whole game. A switch is on at 1; levels are journey levels; times are seconds.</summary>
public sealed class GameSettings : ConfigurationSettings
{
    /// <summary>The score that wins a daily challenge.</summary>
    [FieldNumber(2)] public int challengeMaxScore;

    [FieldNumber(3)] public int levelStartAttemptsBeforeShowAd;
    [FieldNumber(4)] public int timeBeforeShowAd;
    [FieldNumber(5)] public int levelStartAttemptsBeforeShowBannerAd;
    [FieldNumber(6)] public int timeBeforeShowBannerAd;

    /// <summary>The classic games started from which the result popup has its menu button, or 0 for never.</summary>
    [FieldNumber(7)] public int levelStartAttemptsShowMenu;

    [FieldNumber(8)] public int rateUsShowsInAttemps;
    [FieldNumber(9)] public int interstitialAdsEventThreshold;

    /// <summary>The level to which the journey returns after its last one.</summary>
    [FieldNumber(13)] public int journeyModeFirstLevelCycle;

    [FieldNumber(18)] public int tournamentAvailable;
    [FieldNumber(19)] public int tournamentOpenFromLevel;
    [FieldNumber(21)] public int regularLobbyOpenFromLevel;
    [FieldNumber(22)] public int thresholdLevel;
    [FieldNumber(25)] public int adInterCooldownNew;
    [FieldNumber(26)] public int adRewardedCooldownNew;
    [FieldNumber(30)] public int adRevenueSocialIsActive;

    /// <summary>The step in which ad revenue is reported, in US cents.</summary>
    [FieldNumber(31)] public int adRevenueSocialSize;

    [FieldNumber(32)] public int winrateAnalyticsIsActive;
    [FieldNumber(33)] public int puzzleEventAvailable;
    [FieldNumber(34)] public int puzzleEventOpenFromLevel;
    [FieldNumber(41)] public int adUnPauseAnalyticsIsActive;
    [FieldNumber(42)] public int adUnPauseAnalyticsGap;
    [FieldNumber(44)] public int adBreakIsActive;

    /// <summary>A break ad follows a pause longer than this and shorter than <see cref="adBreakCooldownMax"/>.</summary>
    [FieldNumber(45)] public int adBreakCooldown;

    [FieldNumber(46)] public int adBreakCooldownMax;
    [FieldNumber(47)] public int winStreakOpenAfterLevel;
    [FieldNumber(48)] public int progressBarOpenFromLevel;

    /// <summary>The width in lines of the bands that the lucky step of piece generation searches, or 0 for no such step.</summary>
    [FieldNumber(49)] public int luckyZoneLines;

    [FieldNumber(50)] public int luckyMinFieldPercent;

    protected override void Settle()
    {
        // A target of 0 or less showed as such in the challenge's calendar and result, which also divide the day's score by it.
        challengeMaxScore = AtLeast(challengeMaxScore, 1, nameof(challengeMaxScore));

        // These open at the level before theirs: the least of them wrapped round to never, with its lock showing the level below 0.
        // A level past the most the journey counts was never reached either, and the lock's progress showed the levels to it
        // near the end of the type: such a level is read as that most.
        tournamentOpenFromLevel = OpenFromLevel(tournamentOpenFromLevel, 0, nameof(tournamentOpenFromLevel));
        regularLobbyOpenFromLevel = OpenFromLevel(regularLobbyOpenFromLevel, 0, nameof(regularLobbyOpenFromLevel));
        puzzleEventOpenFromLevel = OpenFromLevel(puzzleEventOpenFromLevel, 0, nameof(puzzleEventOpenFromLevel));
        winStreakOpenAfterLevel = OpenFromLevel(winStreakOpenAfterLevel, int.MinValue, nameof(winStreakOpenAfterLevel));
        progressBarOpenFromLevel = OpenFromLevel(progressBarOpenFromLevel, int.MinValue, nameof(progressBarOpenFromLevel));
    }

    private int OpenFromLevel(int value, int least, string field) => Within(value, least, JourneyProgress.MostLevelsWon, field);
}
