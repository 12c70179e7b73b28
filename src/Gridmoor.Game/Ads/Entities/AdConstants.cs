/*
 * Keeps the strings that ad code shares in one place: property keys, some of the values that go
 * with them, and a test for break placements. Spellings mix underscores, spaces and capitals;
 * tidying one changes the key itself, not just its look. The compiler copies constants into the
 * assemblies that use them, so those must be rebuilt after a change.
 */
namespace Gridmoor.Game.Ads.Entities;

/// <summary>The vocabulary of ad reports. The events' own names are in the analytics catalogue.</summary>
public static class AdConstants
{
    /// <summary>
    /// Ends in a space, so a message can follow directly.
    /// </summary>
    public const string DebugPrefix = "[ADS] ";
    public const string AdsPlacement = "placement";
    public const string Duration = "duration";
    public const string AdPlatform = "ad_platform";
    public const string AdSource = "ad_source";
    public const string AdUnitName = "ad_unit_name";
    public const string AdFormat = "ad_format";
    public const string AdValue = "value";
    public const string AdCurrency = "currency";
    /// <summary>
    /// A value rather than a key; it agrees with AdInfo.Revenue, which is in US dollars.
    /// </summary>
    public const string RevenueCurrency = "USD";
    public const string WaterfallMediatedNetwork = "waterfall mediated network";
    public const string WaterfallName = "waterfall name";
    public const string WaterfallTestName = "waterfall test name";
    public const string WaterfallLatency = "waterfall latency";
    public const string WaterfallAdUnit = "waterfall adunit";
    public const string WaterfallFullLatency = "waterfall full latency";
    /// <summary>
    /// The banner keys differ from the plain waterfall keys, so both sets fit in one dictionary
    /// without overwriting each other.
    /// </summary>
    public const string WaterfallBannerLatency = "waterfall banner latency";
    public const string WaterfallBannerTestName = "waterfall banner test name";
    public const string WaterfallBannerName = "waterfall banner name";
    public const string WaterfallBannerAdUnit = "waterfall banner adunit";
    public const string CreativeIdentifier = "creative id";
    public const string AdTypeProperty = "ad type";
    public const string InterstitialAdType = "inter ad";
    public const string BreakAdType = "break ad";
    public const string LevelBreakAdPlacement = "level break";
    public const string LobbyBreakAdPlacement = "lobby break";
    public const string IsDownloaded = "is downloaded";
    public const string InterCooldown = "inter cooldown";
    public const string RewardedCooldown = "rewarded cooldown";
    public const string BreakMinCooldown = "break min cooldown";
    public const string BreakMaxCooldown = "break max cooldown";
    public const string NoAdsExpiredPopupShown = "NoAdsExpiredShown";
    public const string AdsRedirectionThreshold = "adsRedirectionThreshold";

    /// <summary>
    /// Compares exact text, so "Level break" and null both give false. A new break placement has to
    /// be added here as well as above.
    /// </summary>
    public static bool IsBreakPlacement(string? placement) => placement is LevelBreakAdPlacement or LobbyBreakAdPlacement;
}
