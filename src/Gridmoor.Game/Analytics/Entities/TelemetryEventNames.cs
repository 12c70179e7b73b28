/*
 * Names the telemetry events for app focus, start-up, window changes, ads and mix mode. Rewarded,
 * interstitial and banner ads have separate names for loading, showing and failing, so the format
 * can be told from the name. Case and spacing vary between the texts, as in "window changed" and
 * "ApplicationFocusChanged", so refer to the constants and don't retype the texts.
 */
namespace Gridmoor.Game.Analytics.Entities;

/// <summary>The events that go to telemetry without going to product analytics.</summary>
public static class TelemetryEventNames
{
    public const string ApplicationFocusChanged = "ApplicationFocusChanged";
    public const string InitializationSuccess = "InitializationServicesSuccess";
    public const string WindowChanged = "window changed";
    public const string RewardedAdLoaded = "Rewarded ad loaded";
    public const string RewardedAdDisplayFailed = "Rewarded ad display failed";
    public const string RewardedAdLoadFailed = "Rewarded ad load failed";
    public const string RewardedAdStarted = "Rewarded ad started";
    public const string RewardedAdEnded = "Rewarded ad ended";
    public const string InterstitialStarted = "Interstitial ad started";
    /// <summary>
    /// The text says "ended" where the constant says closed; search recorded data for the text.
    /// </summary>
    public const string InterstitialClosed = "Interstitial ad ended";
    public const string InterstitialAdLoaded = "Interstitial ad loaded";
    public const string InterstitialAdLoadFailed = "Interstitial ad load failed";
    public const string InterstitialAdDisplayFailed = "Interstitial ad display failed";
    /// <summary>
    /// This text and the next start with a small b, the other banner texts with a capital.
    /// </summary>
    public const string BannerAdLoaded = "banner ad loaded";
    public const string BannerAdLoadFailed = "banner ad load failed";
    public const string BannerAdDisplayFailed = "Banner ad display failed";
    public const string BannerAdShown = "Banner ad shown";
    public const string BannerAdHidden = "Banner ad hidden";
    /// <summary>
    /// The one ad event here whose name does not tell the ad format.
    /// </summary>
    public const string AdImpression = "ad_impression";
    public const string MixModePolyominoesGenerated = "MixModePolyominoesGenerated";
    public const string MixModePolyominoSnapped = "MixModePolyominoSnapped";
    public const string MixModeGoalsCompleted = "MixModeGoalsCompleted";
}
