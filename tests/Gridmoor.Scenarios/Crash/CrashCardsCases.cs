/*
 * Holds a crash verdict to the daily cards' state and the chest owed for them. Each theory builds
 * the holdings committed before a kill, the outcomes of any step under way and the holdings found
 * afterwards, and passes them to CrashVerdict.Judge, which must return null for a sound restart or
 * text containing the named fault. The first theory writes the cards' state by hand as text; the
 * other two derive it, or the chest due, from the nested Cards record through Holdings.CardsOf and
 * Holdings.ChestDueOf. The shared holdings are records changed by "with", so no case alters
 * another's start.
 */
using Gridmoor.Driver.Crash;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Scenarios.Crash;

/// <summary>After a kill the daily cards are as committed, or with the claim under way whole: paid, the next ready, waiting.</summary>
public sealed class CrashCardsCases
{
    /// <summary>
    /// Both texts must keep the wording the verdict prints, since one case below expects them word
    /// for word inside its fault.
    /// </summary>
    private const string Fresh = "reward_1 ready; reward_2 locked";
    private const string Claimed = "reward_1 claimed and waiting; reward_2 ready";

    /// <summary>
    /// The clock is fixed because the cycle's end is counted from it: a claim made here resets the
    /// cards on 2 March at 12:00 UTC.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Level 6 with 300 coins and no card claimed; a sound claim of the free card therefore ends at
    /// 325 coins.
    /// </summary>
    private static readonly Holdings Committed =
        new(6, new Dictionary<string, long> { [CurrencyItemConstants.CoinItemId] = 300 }) { Cards = Fresh, At = Start };

    /// <summary>The free card's claim of 25 coins under way, which starts the cycle that ends a day later.</summary>
    private static readonly Holdings Claim =
        Committed.Bought(25) with { Cards = Claimed, CardsResetAt = Start.AddDays(1) };

    /// <summary>
    /// The last value is null for a sound state, or a part of the verdict expected. The two
    /// start-over cases bracket the reset time: Fresh cards are accepted at exactly 24 hours, when
    /// the clock equals CardsResetAt, and refused at 23 hours, although the coins are right in
    /// both.
    /// </summary>
    public static TheoryData<string, Holdings, string?> Cases => new()
    {
        { "nothing claimed", Committed, null },
        { "the claim, whole", Claim, null },
        { "paid, with no next card", Claim with { Cards = "reward_1 claimed and waiting; reward_2 locked" }, "daily cards" },
        { "paid, with no wait", Claim with { Cards = "reward_1 claimed; reward_2 ready" }, "daily cards" },
        { "paid, not claimed", Committed.Bought(25), $"daily cards {Fresh}, not {Claimed}" },
        { "started over once the day is out", Claim with { Cards = Fresh, At = Start.AddDays(1) }, null },
        { "started over before the day is out", Claim with { Cards = Fresh, At = Start.AddHours(23) }, "daily cards" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Holds_the_cards_to_the_committed_state_or_the_claim_whole(string what, Holdings now, string? fault)
    {
        // With one outcome given, the state found may match Committed or Claim, but not coins from
        // one and cards from the other.
        var verdict = CrashVerdict.Judge(Committed, [Claim], now);

        if (fault is null)
        {
            Assert.True(verdict is null, $"{what}: {verdict}");
        }
        else
        {
            // This also fails when the verdict is null, so a fault that goes unnoticed does not
            // pass.
            Assert.Contains(fault, verdict);
        }
    }
    /// <summary>
    /// How the cards' record reads after a kill in the claim of the ad card reward_2, the free card reward_1 claimed before: an ad card
    /// has no wait, so one saved with a wait (which would offer it again as the wait runs out) is told apart from its claim whole.
    /// </summary>
    public static TheoryData<string, bool, bool, string?> AdClaims => new()
    {
        { "not claimed", false, false, null },
        { "claimed, with no wait", true, false, null },
        { "claimed and waiting", true, true, "daily cards reward_1 claimed and waiting; reward_2 claimed and waiting; reward_3 ready" },
    };

    [Theory]
    [MemberData(nameof(AdClaims))]
    public void Holds_an_ad_card_claimed_to_have_no_wait(string what, bool isClaimed, bool isWaiting, string? fault)
    {
        // The record as the restart finds it. Only reward_2 varies, and its claim is what makes
        // reward_3 ready rather than locked.
        var cards = new Cards(("reward_1", true, true), ("reward_2", isClaimed, isWaiting), ("reward_3", false, false));
        var before = new Cards(("reward_1", true, true), ("reward_2", false, false), ("reward_3", false, false));
        var committed = Committed with { Cards = Holdings.CardsOf(before) };
        // The expected text comes from the record before the claim, with reward_2 named as
        // claimed, and not from the record found, so a wrong wait cannot slip into the
        // expectation.
        var claim = committed.Bought(40) with { Cards = Holdings.CardsOf(before, claimed: "reward_2") };
        // Coins follow the claim, 340 if it was made and 300 if not, so the cards' text is the
        // only thing that can be at fault.
        var now = (isClaimed ? claim : committed) with { Cards = Holdings.CardsOf(cards) };

        var verdict = CrashVerdict.Judge(committed, [claim], now);

        if (fault is null)
        {
            Assert.True(verdict is null, $"{what}: {verdict}");
        }
        else
        {
            Assert.Contains(fault, verdict);
        }
    }

    /// <summary>
    /// Serves both as the reward of the chest item in Cards and as the amount expected to be due,
    /// so the two agree by construction.
    /// </summary>
    private static readonly Dictionary<string, long> Chest = new() { [CurrencyItemConstants.CoinItemId] = 100, [KnownBoosters.TntId] = 1 };

    /// <summary>
    /// Every card claimed before the kill and the chest not yet opened: it is the player's, paid at any later start, once. Taken from
    /// the record with every card claimed, with the chest owed across the cards' start over, and not owed while a card is to claim.
    /// </summary>
    public static TheoryData<string, long, bool, string?> ChestsAfterTheKill => new()
    {
        { "still owed", 0, true, null },
        { "paid at the start", 1, false, null },
        { "paid twice", 2, false, $"CO +100, {KnownBoosters.TntId} +1" },
        { "paid, still owed", 1, true, "the daily cards' chest paid is owed still" },
        { "never paid, no longer owed", 0, false, "the daily cards' chest owed is neither paid nor owed still" },
    };

    /// <summary>
    /// The number paid is how many times the chest was given. Paid twice, the fault names only the
    /// surplus over one payment: 100 coins and one TNT.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChestsAfterTheKill))]
    public void Holds_the_chest_earned_as_owed_until_paid_once(string what, long paid, bool isOwed, string? fault)
    {
        var claimed = new Cards(("reward_1", true, true), ("reward_2", true, false));
        var owedAcrossTheStartOver = new Cards(("reward_1", false, false), ("reward_2", false, false)) { IsChestOwed = true };
        // Checks the reading of the record before the verdict relies on it. SequenceEqual compares
        // entries in order, so ChestDueOf must list the coins before the TNT, as Chest does.
        Assert.Equal(
            (true, true, false),
            (Chest.SequenceEqual(Holdings.ChestDueOf(claimed)!), Chest.SequenceEqual(Holdings.ChestDueOf(owedAcrossTheStartOver)!),
                Holdings.ChestDueOf(new Cards(("reward_1", true, true), ("reward_2", false, false))) is not null));

        var committed = Committed with { Cards = Holdings.CardsOf(claimed), ChestDue = Holdings.ChestDueOf(claimed) };
        // Adds each reward times the count: paid twice gives 300 + 2 * 100 = 500 coins and two
        // TNT, while zero leaves the amounts as committed.
        var paidOut = Chest.Aggregate(committed, (held, reward) => held.Plus(reward.Key, paid * reward.Value));
        var now = paidOut with { ChestDue = isOwed ? Chest : null };

        // No outcome is passed, so only the ChestDue of the committed holdings can justify the
        // chest's payment.
        var verdict = CrashVerdict.Judge(committed, [], now);

        if (fault is null)
        {
            Assert.True(verdict is null, $"{what}: {verdict}");
        }
        else
        {
            Assert.Contains(fault, verdict);
        }
    }

    /// <summary>The cards' record, as a player's save holds it: a free card first, then ad cards, then the chest.</summary>
    private sealed class Cards(params (string Id, bool IsClaimed, bool IsWaiting)[] cards) : IDailyRewardsModel
    {
        public bool IsChestOwed { get; init; }

        public event Action? OnDailyRewardsDataUpdate
        {
            add { }
            remove { }
        }

        /// <summary>
        /// Order counts from 1 and the position decides the type: the first card is free, the later
        /// ones are ad cards. The chest is added last and is not among the constructor's cards.
        /// </summary>
        public List<DailyRewardItem> DailyRewardItems =>
        [
            .. cards.Select((card, at) => new DailyRewardItem
            {
                id = card.Id,
                order = at + 1,
                type = at == 0 ? "Free" : DailyRewardsConstants.AdType,
                timer = 3600,
                rewards = [new KXDailyReward { itemId = CurrencyItemConstants.CoinItemId, amount = 40 }],
            }),
            new DailyRewardItem
            {
                id = "chest",
                order = DailyRewardsConstants.ExtraRewardOrder,
                type = DailyRewardsConstants.ExtraType,
                rewards = [.. Chest.Select(reward => new KXDailyReward { itemId = reward.Key, amount = (int)reward.Value })],
            },
        ];

        /// <summary>
        /// Built anew on each read, so a change made to the returned object is not kept.
        /// </summary>
        public DailyRewardsData DailyRewardsData => new() { isChestOwed = IsChestOwed };

        /// <summary>
        /// An unknown id, the chest's included, finds the default tuple with a null Id and gets a
        /// blank state. A card is active when unclaimed and either first or preceded by a claimed
        /// one: with only reward_1 claimed, reward_2 is active and reward_3 is not. Testing for the
        /// first card beforehand keeps the index from reaching -1.
        /// </summary>
        public DailyRewardState GetRewardStateById(string id) => cards.FirstOrDefault(card => card.Id == id) is { Id: not null } card
            ? new DailyRewardState
            {
                id = id,
                isClaimed = card.IsClaimed,
                timerIsRunning = card.IsWaiting,
                isActive = !card.IsClaimed && (card.Id == cards[0].Id || cards[Array.IndexOf(cards, card) - 1].IsClaimed),
            }
            : new DailyRewardState { id = id };

        public IEnumerable<int> ShowPatternOnAppStart => [];

        public float GlobalTimerValue => 0;

        public bool IsSaved => true;

        public int OpenFromLevel => 0;

        /// <summary>
        /// The writing methods from here on throw, so a reading of the record that tried to change
        /// it would fail its test.
        /// </summary>
        public void UpdateRewardState(DailyRewardState updatedState) => throw new NotSupportedException();

        public void SetRewardClaimed(string id, PendingCoinReward? pendingCoins = null, OwedBooster[]? owedBoosters = null,
            string? nextId = null, DateTime? timerStart = null) => throw new NotSupportedException();

        public void ResetAllRewardStates() => throw new NotSupportedException();

        public void UpdateCurrentShowIndex(int index) => throw new NotSupportedException();

        public void SetShowIndexNeedBeReset(bool isResetIndexNeed) => throw new NotSupportedException();

        public void SetPopupShowed(bool popupShowed) => throw new NotSupportedException();

        public void SetPendingCoinsReward(int order, int amount, bool isPending) => throw new NotSupportedException();

        public void SetPendingCoinsReward(PendingCoinReward pendingCoins) => throw new NotSupportedException();

        public void SetOwedBoosters(OwedBooster[] owedBoosters) => throw new NotSupportedException();

        public void SetChestOwed(bool isOwed, PendingCoinReward? pendingCoins = null, OwedBooster[]? owedBoosters = null) =>
            throw new NotSupportedException();
    }
}
