namespace Gridmoor.Game.Profile.Entities;

public struct UserData
{
    public string? segmentName;
    public string? mediaSource;
    public string[]? analyticsSent;
    public int hintAppearsCount;
    public int hintNecessaryInteractions;
    public int hintSkipableInteractions;
    public int hintLastInteractionDay;
    public bool isCountingPlaytime;
    public bool isAppAnalyticsInstanceIdSent;
    public CurrencyData[]? currenciesData;
    public PayingData payingData;
    public bool needToUpdateSegmentByUserLocation;
    public PlaytimeData playtimeData;

    public static UserData Default => new() { mediaSource = "", analyticsSent = [], currenciesData = [] };
}

public struct CurrencyData
{
    public string? currencyId;
    public bool isStarterBalanceApplied;
    public int pendingReward;

    /// <summary>The journey level whose win parked the reward; 0 in saves from before it was kept.</summary>
    public int pendingRewardLevel;

    /// <summary>The line that pays the pending reward, once its payment has been tried.</summary>
    public CreditLine pendingRewardCredit;

    /// <summary>
    /// The part of the pending reward that earlier wins left unpaid, such as one whose level the disk refused to count until a later
    /// level was won; 0 in saves from before it was kept.
    /// </summary>
    public int carriedReward;

    /// <summary>The latest level whose win left coins in <see cref="carriedReward"/>.</summary>
    public int carriedRewardLevel;

    /// <summary>The line that gives the starter balance, fixed and saved before it is made, so that a kill between gives it once.</summary>
    public CreditLine starterBalanceCredit;
}

public struct PayingData
{
    public bool isPayingUser;
    public int purchaseCount;
    public float revenueIapTotal;
    public float maxCheckPrice;
    public string? maxCheckBundleId;

    /// <summary>The transaction last counted here, so that the store delivering it again after a kill does not count it twice.</summary>
    public string? lastCountedTransactionId;
}

/// <summary>Play time in seconds.</summary>
public struct PlaytimeData
{
    public int playtimeOnLevels;
    public int playtimeOutsideLevels;
    public int playtimeAds;
}
