/*
 * Joins the configured rewards with their states in the journey progress, which it reads from the
 * profile on each access. Every write goes through ChangeDailyRewards with a function that copies
 * the current data and changes some fields. Writes of reward states pass through SaveStates, which
 * then raises OnDailyRewardsDataUpdate; the other writes do not raise it.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.DailyRewards.Models;

public sealed class DailyRewardsModel(DailyRewardsCollection collection, IUserProfile profile) : IDailyRewardsModel
{
    public event Action? OnDailyRewardsDataUpdate;

    /// <summary>
    /// A new list at each read, so adding to it or removing from it leaves the configuration alone.
    /// </summary>
    public List<DailyRewardItem> DailyRewardItems => [.. collection];

    public IEnumerable<int> ShowPatternOnAppStart => FirstItem?.popUpShownPattern ?? [];

    public float GlobalTimerValue => FirstItem?.resetTimer ?? 0;

    public DailyRewardsData DailyRewardsData => profile.JourneyProgress.dailyRewardsData;

    public bool IsSaved => profile.IsSaved<JourneyProgress>();

    public int OpenFromLevel => FirstItem?.openFromLevel ?? 0;

    /// <summary>
    /// Settings shared by all rewards are read from the first one. With an empty collection they
    /// fall back to an empty pattern, 0 seconds and level 0.
    /// </summary>
    private DailyRewardItem? FirstItem => collection.FirstOrDefault();

    private DailyRewardState[] States => DailyRewardsData.dailyRewardStates ?? [];

    /// <summary>
    /// Gives the default state, without the id, when nothing is saved for the reward yet.
    /// </summary>
    public DailyRewardState GetRewardStateById(string id) => Array.Find(States, state => state.id == id);

    public void UpdateRewardState(DailyRewardState updatedState) => SaveStates(Replaced(States, updatedState));

    public void SetRewardClaimed(
        string id,
        PendingCoinReward? pendingCoins = null,
        OwedBooster[]? owedBoosters = null,
        string? nextId = null,
        DateTime? timerStart = null)
    {
        // The id is set again because a reward without a saved state comes back as a default one.
        var claimed = GetRewardStateById(id) with { id = id, isActive = false, isClaimed = true };
        if (timerStart is { } start)
        {
            claimed = claimed with { timerStartDate = start, timerIsRunning = true };
        }

        var states = Replaced(States, claimed);
        // Claiming "a" with "b" as the next saves a as claimed and b as active together, so a quit
        // cannot fall between the two. The next state is built anew and keeps nothing from an
        // earlier one.
        SaveStates(nextId is null ? states : Replaced(states, new() { id = nextId, isActive = true }), pendingCoins, owedBoosters);
    }

    public void ResetAllRewardStates()
    {
        // Without saved states there is nothing to write, and the event is not raised.
        if (States.Length > 0)
        {
            // Only the ids are kept, so claims, activity and timers all return to their defaults.
            SaveStates([.. States.Select(state => new DailyRewardState { id = state.id })]);
        }
    }

    public void UpdateCurrentShowIndex(int index) => profile.ChangeDailyRewards(data => data with { currentShowIndex = index });

    public void SetShowIndexNeedBeReset(bool isResetIndexNeed) =>
        profile.ChangeDailyRewards(data => data with { isShowIndexNeedBeReset = isResetIndexNeed });

    public void SetPopupShowed(bool popupShowed) => profile.ChangeDailyRewards(data => data with { isPopupShowed = popupShowed });

    public void SetPendingCoinsReward(int order, int amount, bool isPending) =>
        SetPendingCoinsReward(new() { order = order, amount = amount, isPending = isPending });

    public void SetPendingCoinsReward(PendingCoinReward pendingCoins) =>
        profile.ChangeDailyRewards(data => data with { pendingCoinReward = pendingCoins });

    public void SetOwedBoosters(OwedBooster[] owedBoosters) =>
        profile.ChangeDailyRewards(data => data with { owedBoosters = owedBoosters });

    public void SetChestOwed(bool isOwed, PendingCoinReward? pendingCoins = null, OwedBooster[]? owedBoosters = null) =>
        profile.ChangeDailyRewards(data => WithOwed(data, pendingCoins, owedBoosters) with { isChestOwed = isOwed });

    /// <summary>
    /// Builds a new array and leaves the given one unchanged: b in [a, b, c] is replaced in its
    /// place, and an unknown d is added at the end.
    /// </summary>
    private static DailyRewardState[] Replaced(DailyRewardState[] states, DailyRewardState updatedState)
    {
        var index = Array.FindIndex(states, state => state.id == updatedState.id);
        return index < 0 ? [.. states, updatedState] : [.. states[..index], updatedState, .. states[(index + 1)..]];
    }

    /// <summary>
    /// Null means keep what is saved. To clear the owed boosters, pass an empty array.
    /// </summary>
    private static DailyRewardsData WithOwed(DailyRewardsData data, PendingCoinReward? pendingCoins, OwedBooster[]? owedBoosters) =>
        data with { pendingCoinReward = pendingCoins ?? data.pendingCoinReward, owedBoosters = owedBoosters ?? data.owedBoosters };

    private void SaveStates(DailyRewardState[] states, PendingCoinReward? pendingCoins = null, OwedBooster[]? owedBoosters = null)
    {
        // States, coins and boosters go in one change, and the event follows it so that listeners
        // read the new data.
        profile.ChangeDailyRewards(data => WithOwed(data, pendingCoins, owedBoosters) with { dailyRewardStates = states });
        OnDailyRewardsDataUpdate?.Invoke();
    }
}
