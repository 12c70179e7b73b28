namespace Gridmoor.Game.Profile.Entities;

public struct DailyRewardsData
{
    public JsonDateTime timerStartDate;
    public JsonDateTime popupLastShowDate;
    public bool isPopupShowed;
    public bool timerIsRunning;
    public int currentShowIndex;
    public bool isShowIndexNeedBeReset;
    public PendingCoinReward pendingCoinReward;
    public DailyRewardState[]? dailyRewardStates;

    /// <summary>A chest earned in a cycle that was reset before it was opened.</summary>
    public bool isChestOwed;

    /// <summary>Boosters of claims that are saved and not given yet; none in saves from before they were kept.</summary>
    public OwedBooster[]? owedBoosters;
}

public struct PendingCoinReward
{
    public int order;
    public int amount;
    public bool isPending;

    /// <summary>The line that pays the coins, once their payment has been tried.</summary>
    public CreditLine credit;
}

public struct OwedBooster
{
    public string? itemId;
    public int amount;

    /// <summary>The line that gives the boosters, fixed as their claim is saved.</summary>
    public CreditLine line;
}

public struct DailyRewardState
{
    public string? id;
    public bool isActive;
    public bool isClaimed;
    public JsonDateTime timerStartDate;
    public bool timerIsRunning;
}
