using Gridmoor.Driver.Soak;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Scenarios.Soak;

/// <summary>The soak's book of level rewards: each win's coins from the content times the multiplier taken, paid once.</summary>
public sealed class PaymentsCases
{
    public static TheoryData<string, long[], string?> Cases => new()
    {
        { "each paid once", [20, 60], null },
        { "two owed paid together at the next win", [80], null },
        { "a payment made twice", [20, 20, 60], "100 coins were paid for won levels (20 + 20 + 60), but 80 were earned" },
        { "a payment dropped", [60], "60 coins were paid" },
        { "the multiplier ignored", [20, 20], "40 coins were paid" },
        { "nothing paid", [], "0 coins were paid" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Holds_each_win_to_its_coins_times_the_multiplier(string what, long[] paid, string? fault)
    {
        var payments = new Payments();
        payments.Won(4, 20);
        payments.Won(5, 20);
        payments.Taken(3);
        payments.Rewarded();
        foreach (var coins in paid)
        {
            payments.Paid(coins);
        }

        var disagreement = payments.Disagreement();

        if (fault is null)
        {
            Assert.True(disagreement is null, $"{what}: {disagreement}");
        }
        else
        {
            Assert.Contains(fault, disagreement);
        }
    }

    [Fact]
    public void A_payment_with_no_win_is_caught_and_a_cleared_book_starts_over()
    {
        var payments = new Payments();
        payments.Paid(20);
        Assert.Contains("nothing was earned", payments.Disagreement());

        payments.Clear();
        Assert.Null(payments.Disagreement());
    }

    /// <summary>
    /// The ad pressed on a win screen multiplies that win's coins only by its own reward: one pressed just before a restart pays the
    /// plain coins in the lobby, and the next rewarded ad (a daily card's) or the next win's multiplies nothing else.
    /// </summary>
    [Fact]
    public void Only_the_ad_pressed_for_a_win_multiplies_its_coins()
    {
        var payments = new Payments();
        payments.Won(4, 20);
        payments.Taken(3);
        payments.AdEnded();
        payments.Paid(20);
        payments.Won(6, 20);
        payments.Paid(20);
        payments.Rewarded();
        payments.Won(7, 20);
        payments.Taken(2);
        payments.Rewarded();
        payments.Paid(40);
        Assert.Null(payments.Disagreement());

        payments.Won(8, 20);
        payments.Taken(3);
        payments.Won(9, 20);
        payments.Rewarded();
        Assert.Contains("level 8: 20 x 3, level 9: 20 x 1", payments.Disagreement());
    }

    private static PendingCoinReward Owed(int order, int amount) => new() { order = order, amount = amount, isPending = true };

    [Fact]
    public void A_daily_card_is_owed_once_as_its_claim_is_saved()
    {
        var claims = new DailyClaims();
        Assert.Null(claims.Saved(Owed(1, 25)));

        Assert.Null(claims.Saved(default));
        claims.Tapped(1);
        Assert.Equal(new DailyClaim(1, IsTapped: true), claims.Saved(Owed(1, 25)));
        Assert.Null(claims.Saved(Owed(1, 25) with { credit = new() { performedAt = 1 } }));
        Assert.Null(claims.Saved(default));

        // The free card comes back while the record still holds it claimed: claimed again, it is owed again.
        claims.Tapped(1);
        Assert.Equal(new DailyClaim(1, IsTapped: true), claims.Saved(Owed(1, 25)));

        // A second card claimed before the first was paid adds its coins to those owed; the chest is owed as it opens.
        claims.Tapped(2);
        Assert.Equal(new DailyClaim(2, IsTapped: true), claims.Saved(Owed(2, 65)));
        Assert.Null(claims.Saved(Owed(DailyRewardsConstants.ExtraRewardOrder, 165)));

        claims.Forget();
        Assert.Null(claims.Saved(Owed(3, 25)));
    }

    /// <summary>
    /// The coins' payment clears what they owed in a write that raises no look at the cards: a card claimed again after it for the same
    /// coins (the free card, once the day has started over under the coins' flight) is still a claim of its own. A record left owed by
    /// a kill after the payment holds the payment's line, and is no claim.
    /// </summary>
    [Fact]
    public void A_card_claimed_again_after_its_coins_were_paid_unseen_is_owed_again()
    {
        var claims = new DailyClaims();
        claims.Saved(default);
        claims.Tapped(1);
        Assert.Equal(new DailyClaim(1, IsTapped: true), claims.Saved(Owed(1, 25)));
        Assert.Null(claims.Saved(Owed(1, 25)));

        claims.Paid();
        claims.Tapped(1);
        Assert.Equal(new DailyClaim(1, IsTapped: true), claims.Saved(Owed(1, 25)));

        claims.Paid();
        Assert.Null(claims.Saved(Owed(1, 25) with { credit = new() { performedAt = 1 } }));
    }

    /// <summary>
    /// A card that the record saves as claimed with no tap on it is the game's doing: it is no claim of the player's, and a tap serves
    /// one claim only, and not one made after its book was held.
    /// </summary>
    [Fact]
    public void A_card_marked_claimed_with_no_tap_is_not_the_players_claim()
    {
        var claims = new DailyClaims();
        claims.Saved(default);

        Assert.Equal(new DailyClaim(1, IsTapped: false), claims.Saved(Owed(1, 25)));
        claims.Saved(default);

        claims.Tapped(2);
        Assert.Equal(new DailyClaim(2, IsTapped: true), claims.Saved(Owed(2, 40)));
        claims.Saved(default);
        Assert.Equal(new DailyClaim(2, IsTapped: false), claims.Saved(Owed(2, 40)));
        claims.Saved(default);

        claims.Tapped(3);
        Assert.Equal(new DailyClaim(4, IsTapped: false), claims.Saved(Owed(4, 65)));
        claims.Saved(default);
        claims.ForgetTaps();
        Assert.Equal(new DailyClaim(3, IsTapped: false), claims.Saved(Owed(3, 25)));
    }

    [Fact]
    public void Each_write_of_the_daily_cards_is_looked_at_as_it_is_saved_in_every_launch()
    {
        var claims = new DailyClaims();
        var owed = new List<DailyClaim?>();
        var launch = new WrittenCards();
        void Follow(WrittenCards cards) => claims.Follow(cards, () => owed.Add(claims.Saved(cards.DailyRewardsData.pendingCoinReward)));

        Follow(launch);
        Follow(launch);
        launch.Write(default);

        // A claim that a kill follows at once, before any glance, is owed by its write; the next launch pays it as it starts. A tap
        // that a kill followed before the claim was written serves the claim that the next launch writes.
        claims.Tapped(1);
        launch.Write(Owed(1, 25));
        claims.Tapped(2);
        var next = new WrittenCards();
        Follow(next);
        next.Write(default);
        next.Write(Owed(2, 40));
        Assert.Equal([null, new DailyClaim(1, true), null, new DailyClaim(2, true)], owed);
    }

    /// <summary>A launch's record of the daily cards, of which only the saving of a write is played.</summary>
    private sealed class WrittenCards : IDailyRewardsModel
    {
        public event Action? OnDailyRewardsDataUpdate;

        public List<DailyRewardItem> DailyRewardItems => [];

        public IEnumerable<int> ShowPatternOnAppStart => [];

        public float GlobalTimerValue => 0;

        public DailyRewardsData DailyRewardsData { get; private set; }

        public bool IsSaved => true;

        public int OpenFromLevel => 0;

        public void Write(PendingCoinReward owed)
        {
            DailyRewardsData = DailyRewardsData with { pendingCoinReward = owed };
            OnDailyRewardsDataUpdate?.Invoke();
        }

        public DailyRewardState GetRewardStateById(string id) => default;

        public void UpdateRewardState(DailyRewardState updatedState) => Write(DailyRewardsData.pendingCoinReward);

        public void SetRewardClaimed(
            string id,
            PendingCoinReward? pendingCoins = null,
            OwedBooster[]? owedBoosters = null,
            string? nextId = null,
            DateTime? timerStart = null) => Write(DailyRewardsData.pendingCoinReward);

        public void ResetAllRewardStates() => Write(DailyRewardsData.pendingCoinReward);

        public void UpdateCurrentShowIndex(int index)
        {
        }

        public void SetShowIndexNeedBeReset(bool isResetIndexNeed)
        {
        }

        public void SetPopupShowed(bool popupShowed)
        {
        }

        public void SetPendingCoinsReward(int order, int amount, bool isPending)
        {
        }

        public void SetPendingCoinsReward(PendingCoinReward pendingCoins)
        {
        }

        public void SetOwedBoosters(OwedBooster[] owedBoosters)
        {
        }

        public void SetChestOwed(bool isOwed, PendingCoinReward? pendingCoins = null, OwedBooster[]? owedBoosters = null)
        {
        }
    }
}
