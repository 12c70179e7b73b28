using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.ItemStates.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Models;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Lobby.DailyRewards.Services;

/// <remarks>
/// The write that saves a claim also saves its coins or its boosters as owed, with the lines that pay them, so that no kill loses or
/// repeats a reward.
/// </remarks>
public sealed class DailyRewardsManager(
    IDailyRewardsModel model,
    INavigation navigation,
    INavigationQueueManager queue,
    DailyRewardsPopupScheduler scheduler,
    DailyRewardsTimerHandler timers,
    IJourneyModel journey,
    IDailyRewardsAnalyticsService rewardAnalytics,
    ICurrencyManager currency,
    IOfflineService offline,
    IAdRewardedController ads,
    IBoostersModel boosters,
    IAnalytics analytics,
    DailyRewardsIconCollection icons,
    IUnbiasedTime time) : IDailyRewardsManager, IDisposable
{
    private const string Coins = CurrencyItemConstants.CoinItemId;
    private const int DelayBeforeAdMilliseconds = 1000;

    private readonly List<DailyRewardItemData> _items = [];
    private bool _isInitialized;
    private bool _isFreeClaim;

    public event Action<int>? OnNextRewardActiveStateChanged;

    public event Action<int>? OnLastDailyRewardClaimed;

    public event Action<string>? OnAdRewardClaimed;

    public event Action? OnExtraRewardClaimed;

    public event Action? OnRewardsReset;

    public event Action? OnPopupClosed;

    public IReadOnlyList<DailyRewardItemData> DailyRewardItemsData => _items;

    public DailyRewardChestData? DailyRewardChestData { get; private set; }

    public DailyRewardDto? CurrentDailyReward { get; private set; }

    public bool IsFeatureActive => model.OpenFromLevel != 0 && journey.CurrentLevel >= model.OpenFromLevel;

    public bool IsExtraRewardActive => DailyRewardChestData is { Rewards.Length: > 0 };

    private bool IsChestWaiting => DailyRewardChestData is { Rewards.Length: > 0, IsClaimed: false };

    private PendingCoinReward PendingCoins => model.DailyRewardsData.pendingCoinReward;

    private bool IsChestOwed => model.DailyRewardsData.isChestOwed;

    private OwedBooster[] OwedBoosters => model.DailyRewardsData.owedBoosters ?? [];

    public void Initialize()
    {
        if (_isInitialized || !IsFeatureActive)
        {
            return;
        }

        _isInitialized = true;

        // A reset timer saved as started ahead of now, or at no date, kept the cards from ever starting over or cleared the claims
        // of a cycle still running.
        timers.SoundResetTimer();
        if (timers.IsGlobalTimerCompleted)
        {
            if (timers.GlobalTimerIsRunning)
            {
                model.SetShowIndexNeedBeReset(true);
            }

            KeepEarnedChest();
            model.ResetAllRewardStates();
            timers.SetGlobalTimerIsRunning(false);
        }

        // A card's timer saved as started ahead of now, or at no date, held the card past its wait or gave it again at once.
        timers.SoundCardTimers();

        // A last queue of the popup saved ahead of today kept its pattern from ever starting over; one past the year 9999 started it
        // over on the day the popup had already opened, unsaid.
        timers.SoundPopupLastShowDate();
        scheduler.Initialize();
        model.OnDailyRewardsDataUpdate += BuildRecords;
        if (TryCreditPendingCoins(out var recovered))
        {
            rewardAnalytics.SendCoinsReceivedEvent(recovered.amount, recovered.order);
        }

        GrantOwedBoosters(itemId: null);

        BuildRecords();
        timers.Initialize(_items);
        time.OnServerTimeSet += ReadAgainFromSaved;
    }

    public void Dispose()
    {
        scheduler.Dispose();
        model.OnDailyRewardsDataUpdate -= BuildRecords;
        time.OnServerTimeSet -= ReadAgainFromSaved;
    }

    /// <summary>
    /// Starts read for the run from a clock set back lay behind the trusted clock as soon as the time server answered: the cycle's
    /// reset came due and a claimed card came back before its wait was over, and was given again. They are read again from the saved
    /// starts, now on the trusted clock, and the cards with them.
    /// </summary>
    private void ReadAgainFromSaved()
    {
        if (timers.ReadAgainFromSaved(time.ServerTimeJump))
        {
            BuildRecords();
        }
    }

    public void TryShowPopup(bool isWin)
    {
        if (IsFeatureActive && !offline.IsOffline && _items.Any(item => item is { CanClaimByAd: true, IsClaimed: false }))
        {
            scheduler.TryShowPopup(isWin);
        }
    }

    public void OpenDailyRewardPopup()
    {
        // The lobby's own popup waiting in the queue, behind a hold or a popup of a higher priority, came up after the one that the
        // widget opened and was refused as already open.
        queue.Drop(route => route == NavigationRoutes.DailyRewardPopup);
        navigation.Navigate(NavigationRoutes.DailyRewardPopup).Forget();
        rewardAnalytics.SendPopupShowEvent(DailyRewardPopupShowReason.TapOnLobbyIcon);
    }

    public void HandleFreeClaimClick(string itemId)
    {
        if (FindClaimable(itemId) is not { Rewards: [var reward, ..] } item)
        {
            return;
        }

        rewardAnalytics.AddDailyRewardsCollectedProperty();
        var (earnsChest, next) = SaveClaim(item, reward);
        if (!reward.IsCoins)
        {
            rewardAnalytics.SendBoosterReceiveEvent(reward, item);
        }

        _isFreeClaim = true;
        AwardAsync(reward, item.Order, earnsChest, next).Forget();
    }

    public async Task HandleAdRewardClickAsync(string itemId, CancellationToken token)
    {
        if (FindClaimable(itemId) is not { Rewards: [var reward, ..] } item || !await WatchAdAsync(reward, item.Order, token))
        {
            return;
        }

        _isFreeClaim = false;
        OnAdRewardClaimed?.Invoke(item.Id);
        var (earnsChest, next) = SaveClaim(item, reward);
        if (reward.ItemId.Contains(KnownBoosters.BoosterPrefix, StringComparison.Ordinal))
        {
            rewardAnalytics.SetBoosterBalanceUserProperty(reward);
        }

        rewardAnalytics.AddDailyRewardsCollectedProperty();
        await AwardAsync(reward, item.Order, earnsChest, next);
    }

    public void TryOpenEarnedChest()
    {
        if (IsChestOwed || (IsChestWaiting && _items.Count > 0 && _items.All(item => item.IsClaimed)))
        {
            OpenChestAsync().Forget();
        }
    }

    public void SetExtraRewardClaimed()
    {
        if (DailyRewardChestData is not { } chest)
        {
            return;
        }

        PendingCoinReward? coins = chest.Rewards.FirstOrDefault(reward => reward.IsCoins) is { Amount: > 0 } reward
            ? OwedWith(DailyRewardsConstants.ExtraRewardOrder, reward.Amount)
            : null;
        var owedBoosters = OwedBoostersWith(chest.Rewards.Where(reward => !reward.IsCoins));

        // A chest of a cycle that has been reset is not the new cycle's: that one stays to be earned.
        if (!IsChestOwed && _items is [.., { IsClaimed: true }])
        {
            model.SetRewardClaimed(chest.Id, coins, owedBoosters);
        }
        else
        {
            model.SetChestOwed(false, coins, owedBoosters);
        }
    }

    public void ResetRewards()
    {
        model.SetShowIndexNeedBeReset(true);
        KeepEarnedChest();
        model.ResetAllRewardStates();
        OnRewardsReset?.Invoke();
    }

    public DailyRewardItemData? GetOrderById(string itemId) => _items.Find(item => item.Id == itemId);

    public void AddCoins(bool isExtraReward)
    {
        if (!TryCreditPendingCoins(out var credited))
        {
            return;
        }

        if (isExtraReward)
        {
            rewardAnalytics.SendExtraCoinsReceivedEvent(credited.amount);
        }
        else if (_isFreeClaim)
        {
            rewardAnalytics.SendCoinsReceivedEvent(credited.amount, credited.order);
        }
    }

    /// <summary>
    /// Gives the reward's booster by the line that its claim saved it owed with, and any of the same kind left owed before; so a
    /// kill before or after it gives the booster once.
    /// </summary>
    public void GrantBooster(DailyRewardDto reward) => GrantOwedBoosters(reward.ItemId);

    public void TriggerClosePopupEvent() => OnPopupClosed?.Invoke();

    private void BuildRecords()
    {
        _items.Clear();
        foreach (var item in model.DailyRewardItems)
        {
            var state = model.GetRewardStateById(item.id);
            DailyRewardDto[] rewards = [.. item.rewards.Select(ToDto)];
            if (item.type == DailyRewardsConstants.ExtraType)
            {
                DailyRewardChestData = new DailyRewardChestData(item.id, state.isClaimed, rewards);
                continue;
            }

            var isActive = item.order == DailyRewardsConstants.FirstRewardOrder || state.isActive;
            var isByAd = item.type == DailyRewardsConstants.AdType;
            var start = timers.CardTimerStartOf(state);
            _items.Add(new DailyRewardItemData(
                item.id, isActive, item.order, isByAd, state.isClaimed, item.timer, state.timerIsRunning, start, rewards));
        }
    }

    /// <summary>A reset takes back the cards, not a chest that they have earned.</summary>
    private void KeepEarnedChest()
    {
        var rewards = model.DailyRewardItems.Where(item => item.type != DailyRewardsConstants.ExtraType).ToList();
        var chest = model.DailyRewardItems.LastOrDefault(item => item.type == DailyRewardsConstants.ExtraType);
        if (chest is { rewards.Length: > 0 } && !model.GetRewardStateById(chest.id).isClaimed && rewards.Count > 0 &&
            rewards.All(item => model.GetRewardStateById(item.id).isClaimed))
        {
            model.SetChestOwed(true);
        }
    }

    /// <summary>Gives the owed boosters of one kind, or of every kind. Those that cannot be given stay owed.</summary>
    private void GrantOwedBoosters(string? itemId)
    {
        // Given only once the claim that owes them is in the folder: given before, they would be given again after a kill.
        var owed = OwedBoosters;
        if (owed.Any(booster => itemId is null || booster.itemId == itemId) && model.IsSaved)
        {
            owed = [.. owed.Select(Sound).Where(booster => booster.amount > 0)];
            model.SetOwedBoosters([.. owed.Where(booster => (itemId is not null && booster.itemId != itemId)
                || !boosters.GiveOwedBooster(booster.itemId ?? "", booster.amount, booster.line))]);
        }
    }

    /// <summary>
    /// A booster saved as owed past the most that one reward gives, as up to the greatest whole number, was given in full, and the
    /// count showed as it on both sides: it is given as that most, said once, and saved so. Within it, it is given as saved, as its
    /// claim's popup showed it, whatever the cards give now: a most drawn from today's cards cut what a card gave before they were
    /// lowered. One owed below nothing took a booster at each start, or stayed owed for good: it is owed no more, said once.
    /// </summary>
    private OwedBooster Sound(OwedBooster owed)
    {
        var sound = Math.Clamp(owed.amount, 0, RewardLimits.MostOfOneReward);
        if (sound != owed.amount)
        {
            Log.Warning($"The daily card's {owed.itemId} was saved as owed {owed.amount} times; it is owed {sound} times.");
        }

        return owed with { amount = sound };
    }

    /// <summary>
    /// Coins saved as owed past what the cards could owe, as up to the greatest whole number, were paid in full, and the wallet held
    /// that end on both sides: they are paid as that most, said once, and saved so. Owed coins add up over claims that are not paid
    /// yet, so the most is the most that one reward gives for each card, the chest too. Within it, they are paid as saved, as the
    /// claim's popup showed them: a most drawn from what today's cards pay cut coins claimed before the cards were lowered.
    /// </summary>
    private int SoundAmount(int owed)
    {
        var most = (int)Math.Min(int.MaxValue, (long)RewardLimits.MostOfOneReward * Math.Max(1, model.DailyRewardItems.Count));
        if (owed <= most)
        {
            return owed;
        }

        Log.Warning($"The daily cards' coins were saved as owed {owed}; the cards owe at most {most}, which is paid.");
        return most;
    }

    private DailyRewardDto ToDto(KXDailyReward reward) =>
        new(reward.itemId, reward.amount, icons.GetDailyRewardIconById(reward.iconId is null or "" ? reward.itemId : reward.iconId));

    private DailyRewardItemData? FindClaimable(string itemId)
    {
        var item = GetOrderById(itemId);
        if (item is not { Rewards.Length: > 0 })
        {
            Log.Error(item is null ? $"Reward data with id {itemId} is absent" : $"Reward is absent in {itemId}");
            return null;
        }

        return item;
    }

    private async Task<bool> WatchAdAsync(DailyRewardDto reward, int order, CancellationToken token)
    {
        if (!await Wait.Milliseconds(DelayBeforeAdMilliseconds, token).Quietly())
        {
            return false;
        }

        using var ad = new AdState(reward.ItemId, ads, reward.Amount, analytics);
        var parameters = rewardAnalytics.GetRewardedAdParameters(reward.Amount, reward.ItemId);
        return (await ad.ActivateItemStateAsync(DailyRewardsConstants.SourceOf(order), parameters, token)).IsSuccess;
    }

    /// <summary>
    /// Saves the claim in one write: the card claimed, the coins or boosters that it leaves owed, the next card activated and a free
    /// card's timer. Saved one after another, a kill between them left the card paid with no next card to claim until the cycle's
    /// reset, or a free card without its wait, to be claimed again at once. Says whether this claim earns the chest, and which card
    /// it activated.
    /// </summary>
    private (bool EarnsChest, DailyRewardItemData? Next) SaveClaim(DailyRewardItemData item, DailyRewardDto reward)
    {
        var earnsChest = IsChestWaiting && item.Id == _items[^1].Id;
        if (earnsChest)
        {
            OnLastDailyRewardClaimed?.Invoke(item.Order);
        }

        var next = _items.Find(other => other.Order == item.Order + 1 && !other.IsClaimed);
        DateTime? timerStart = item.CanClaimByAd ? null : timers.SetRewardItemTimerStartDate(item).TimerStartDate;
        if (reward.IsCoins)
        {
            model.SetRewardClaimed(item.Id, OwedWith(item.Order, reward.Amount), nextId: next?.Id, timerStart: timerStart);
        }
        else
        {
            model.SetRewardClaimed(item.Id, owedBoosters: OwedBoostersWith([reward]), nextId: next?.Id, timerStart: timerStart);
        }

        return (earnsChest, next);
    }

    private async Task AwardAsync(DailyRewardDto reward, int order, bool earnsChest, DailyRewardItemData? next)
    {
        CurrentDailyReward = reward;
        if (reward.IsCoins)
        {
            await navigation.NavigateAndWaitForClose(NavigationRoutes.DailyRewardCoinsPopup);
        }
        else
        {
            await navigation.NavigateAndWaitForClose(NavigationRoutes.DailyRewardBoosterPopup);
        }

        // A reset during the popup has locked the next reward again.
        if (next is not null && GetOrderById(next.Id) is { IsActive: true })
        {
            OnNextRewardActiveStateChanged?.Invoke(order);
        }

        if (earnsChest)
        {
            await OpenChestAsync();
        }
    }

    private async Task OpenChestAsync()
    {
        await navigation.NavigateAndWaitForClose(NavigationRoutes.DailyRewardChestFlyPopup);
        if (!IsChestWaiting)
        {
            OnExtraRewardClaimed?.Invoke();
        }
    }

    /// <summary>
    /// Coins that the wallet refused earlier stay owed. Their line was fixed by a try that the inventory refused, so it was not made:
    /// the sum is paid by a new one.
    /// </summary>
    private PendingCoinReward OwedWith(int order, int amount) =>
        new() { order = order, amount = amount + (PendingCoins.isPending ? PendingCoins.amount : 0), isPending = true };

    /// <summary>
    /// Boosters that could not be given earlier stay owed, and each new one lands after them: its line counts them in, so that it differs
    /// from theirs also when it is fixed in the same second.
    /// </summary>
    private OwedBooster[] OwedBoostersWith(IEnumerable<DailyRewardDto> rewards)
    {
        List<OwedBooster> owed = [.. OwedBoosters];
        foreach (var reward in rewards)
        {
            var before = owed.Where(booster => booster.itemId == reward.ItemId).Sum(booster => booster.amount);
            var line = boosters.FixGift(reward.ItemId, before, EarnBalanceSource.DailyRewardPopup, EarnBalanceReason.AdReward);
            owed.Add(new() { itemId = reward.ItemId, amount = reward.Amount, line = line });
        }

        return [.. owed];
    }

    /// <summary>
    /// Pays the owed coins by a line saved with them first, so that a kill before the record is cleared pays nothing twice.
    /// </summary>
    private bool TryCreditPendingCoins(out PendingCoinReward coins)
    {
        coins = PendingCoins;
        if (!coins.isPending || !currency.IsCurrencyAvailable(Coins))
        {
            return false;
        }

        // Saved as owed below none, they were paid as saved: coins taken from the wallet on both sides. None is what a card of no coins
        // saves, and pays nothing as it is.
        if (coins.amount < 0)
        {
            Log.Warning($"The daily cards' coins were saved as owed {coins.amount}; nothing is owed below none, so none is paid.");
            model.SetPendingCoinsReward(0, 0, isPending: false);
            return false;
        }

        var sound = SoundAmount(coins.amount);
        if (!coins.credit.IsFixed || sound != coins.amount)
        {
            coins.amount = sound;
            coins.credit = coins.credit.IsFixed
                ? coins.credit
                : currency.FixOwedCredit(Coins, EarnBalanceSource.DailyRewardPopup, EarnBalanceReason.DailyReward);
            model.SetPendingCoinsReward(coins);
        }

        // Paid before the coins and their line reach the folder, they would be paid again after a kill: by the card claimed anew, or
        // by another line.
        if (!model.IsSaved || !currency.TryAddOwed(Coins, coins.amount, coins.credit))
        {
            return false;
        }

        model.SetPendingCoinsReward(0, 0, isPending: false);
        return true;
    }
}
