namespace Gridmoor.Game.Profile.Entities;

/// <summary>Counters and choices that span all modes.</summary>
public struct GenericData
{
    public int totalLaunches;
    public int generalNumberOfAdsViewed;
    public int generalCountGameOver;
    public int numberOfNewGameLaunchesGemMode;
    public int numberOfNewGameLaunchesClassicMode;
    public int numberOfNewGameLaunchesChallengesMode;
    public int numberOfNewGameLaunchesShapeMode;
    public int highestScore;
    public JsonDateTime registrationDate;
    public string? userInterfaceLanguage;
    public int numberOfInterstitialAdsWatched;
    public JsonDateTime noAdsExpireDate;
    public int noAdsPurchaseCount;
    public OfflineMode offlineMode;

    /// <summary>
    /// When the last interstitial closed, saved in the write that counts it. Its copy in the device's preferences, written apart, was
    /// lost to a kill between the two: the ad was counted and its cooldown gone.
    /// </summary>
    public JsonDateTime lastInterstitialShowTime;

    /// <summary>The section of a player who registers at this moment.</summary>
    public static GenericData Default(TimeProvider clock) => new() { registrationDate = clock.GetUtcNow().UtcDateTime };
}

/// <summary>Lifetime totals of play without a connection.</summary>
public struct OfflineMode
{
    public int playAttempts;
    public int playTimeSec;
}
