/*
 * Supplies the names of attribution events, either as constants or built from a count. A counted
 * name makes each count an event of its own, so the milestone is readable from the name without a
 * parameter.
 */
namespace Gridmoor.Game.Analytics.Entities;

/// <summary>The attribution events. The milestones and the game-over and tutorial events also go to app analytics.</summary>
public static class AttributionEvents
{
    public const string Login = "af_login";
    public const string CompleteRegistration = "af_complete_registration";
    public const string AppAnalyticsInitialized = "app_analytics_initialized";
    public const string Playtime = "Playtime";
    public const string AdsThresholdReached = "ads_threshold_reached";
    public const string TutorialSkipped = "tutorial_skipped";
    public const string TutorialCompletion = "af_tutorial_completion";
    public const string AnyGameOver = "any_game_over";

    /// <summary>
    /// AppLaunch(5) gives "app_launch_5". The count is inserted as it is, without a range check,
    /// here and in the builders below.
    /// </summary>
    public static string AppLaunch(int count) => $"app_launch_{count}";

    public static string InterstitialAdEnded(int count) => $"interstitial_ad_ended_{count}";

    /// <summary>
    /// Gives "any_game_over_3" for 3, a different event from the plain AnyGameOver.
    /// </summary>
    public static string AnyGameOverCount(int count) => $"any_game_over_{count}";

    public static string ClassicGameOver(int count) => $"classic_game_over_{count}";

    public static string ChallengeCompleted(int count) => $"challenge_completed_{count}";

    public static string GemLevelCompleted(int count) => $"gem_level_completed_{count}";
}
