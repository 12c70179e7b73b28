using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Views;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Driver.Soak;

/// <summary>A daily card's claim that the player's record saved, and whether a tap of the soak's, stray or not, asked for it.</summary>
public readonly record struct DailyClaim(int Order, bool IsTapped);

/// <summary>
/// The daily cards' claims as the player's record saves them, each with the coins it leaves owed in the same write, so that each claim
/// is seen once whether or not the soak saw the card, also when the free card is claimed again. A claim is the player's only when a tap
/// of the soak's reached the card's claim button before it, in this launch or in one that a kill ended after the tap.
/// </summary>
public sealed class DailyClaims
{
    private readonly HashSet<int> _tapped = [];
    private PendingCoinReward? _owed;
    private HashSet<int>? _claimed;
    private IDailyRewardsModel? _followed;
    private Pointer? _pointer;
    private string? _fault;
    private bool? _isLastClaimed;
    private int _chests;

    /// <summary>
    /// The card whose claim the record saved since the last look, as the coins it holds owed grew, and whether a tap asked for it; none
    /// at the first look, which only learns what was owed before, nor for the chest.
    /// </summary>
    public DailyClaim? Saved(PendingCoinReward owed)
    {
        var last = _owed;
        _owed = owed;
        // A claim saves its coins owed with no line yet; one fixed is the payment's, left owed by a kill after it was made.
        return last is { } before && owed is { isPending: true, order: not DailyRewardsConstants.ExtraRewardOrder, credit.IsFixed: false }
            && (!before.isPending || owed.amount > before.amount) ? new DailyClaim(owed.order, _tapped.Remove(owed.order)) : null;
    }

    /// <summary>
    /// The coins owed were paid: the record clears them next, in a write that raises no look, so the next claim of the same card for the
    /// same coins is a claim of its own.
    /// </summary>
    public void Paid()
    {
        if (_owed is not null)
        {
            _owed = new PendingCoinReward();
        }
    }

    /// <summary>
    /// The cards of boosters whose claim the record saved since the last look, from the orders of those it holds claimed now, and whether
    /// a tap asked for each; none at the first look. A card that the cards' reset made claimable again is seen again as it is claimed.
    /// </summary>
    public IReadOnlyList<DailyClaim> Claimed(IEnumerable<int> claimedOrders)
    {
        var (last, now) = (_claimed, claimedOrders.ToHashSet());
        _claimed = now;
        return last is null ? [] : [.. now.Except(last).Order().Select(order => new DailyClaim(order, _tapped.Remove(order)))];
    }

    /// <summary>
    /// A tap reached the claim button of the card of that order: the next claim of it that the record saves is the player's.
    /// </summary>
    public void Tapped(int order) => _tapped.Add(order);

    /// <summary>Forgets the taps that no claim followed, such as one whose ad failed, once the cards' book is held.</summary>
    public void ForgetTaps() => _tapped.Clear();

    /// <summary>Looks again at each write of this launch's cards, as it is saved; once for each launch's record.</summary>
    public void Follow(IDailyRewardsModel model, Action look)
    {
        if (!ReferenceEquals(model, _followed))
        {
            _followed = model;
            model.OnDailyRewardsDataUpdate += look;
        }
    }

    /// <summary>
    /// Hears every press of this launch's pointer, whatever made it, so that one that reaches a card's claim button counts as its tap:
    /// the card is told by <paramref name="orderOf"/> from its id. The press is heard rather than the click, as the click claims the card,
    /// and saves it, before any later listener hears of it.
    /// </summary>
    /// <remarks>
    /// A card offered while its record says it cannot be claimed (an ad card claimed in this cycle, a free card whose wait runs) is a
    /// fault, told by <paramref name="isClaimable"/>: it could be claimed twice.
    /// </remarks>
    public void Watch(Pointer pointer, Func<string, int?> orderOf, Func<string, bool> isClaimable)
    {
        if (ReferenceEquals(pointer, _pointer))
        {
            return;
        }

        _pointer = pointer;
        pointer.OnPressed += hit =>
        {
            if (hit?.Closest<DailyRewardItemView>() is { } card && hit.IsInside(card.ClaimButton) && card.ClaimButton.InteractableInTree
                && orderOf(card.ViewDto.Id) is { } order)
            {
                Tapped(order);
                _fault ??= isClaimable(card.ViewDto.Id) ? null : $"{card.ViewDto.Id} is offered to claim again, as its record says it was";
            }
        };
    }

    /// <summary>What the cards' record got wrong since it was last asked, once: null when nothing.</summary>
    public string? TakeFault()
    {
        var fault = _fault;
        _fault = null;
        return fault;
    }

    /// <summary>
    /// Holds the cards as one of their writes saved them: a card claimed has the next one ready (or claimed) with it, a free card
    /// claimed has its wait saved with it, and a claim that leaves coins owed saves its card claimed.
    /// </summary>
    public void Check(IDailyRewardsModel model, DailyClaim? paid)
    {
        var cards = model.DailyRewardItems.Where(item => item.type != DailyRewardsConstants.ExtraType).OrderBy(item => item.order).ToList();
        for (var at = 0; at < cards.Count && _fault is null; at++)
        {
            var state = model.GetRewardStateById(cards[at].id);
            if (!state.isClaimed)
            {
                continue;
            }

            var next = at + 1 < cards.Count ? model.GetRewardStateById(cards[at + 1].id) : default;
            _fault = at + 1 < cards.Count && !next.isActive && !next.isClaimed
                ? $"{cards[at].id} is saved claimed, but {cards[at + 1].id} after it is not ready to claim"
                : cards[at].type != DailyRewardsConstants.AdType && !state.timerIsRunning
                ? $"{cards[at].id}, a free card, is saved claimed without its wait"
                : null;
        }

        if (_fault is null && paid is { } claim && cards.Find(item => item.order == claim.Order) is { } card
            && !model.GetRewardStateById(card.id).isClaimed)
        {
            _fault = $"{card.id} left its coins owed, but is not saved claimed";
        }
    }

    /// <summary>
    /// Counts the chests earned as the record saves the claim of the last card, one for each claim of it; the first look learns those
    /// earned and not yet opened, one kept owed across the cards' start over included. A chest is earned by that claim, not by its
    /// opening: one whose opening does not save it opened would open, and pay, again at every start.
    /// </summary>
    public void Earn(IDailyRewardsModel model)
    {
        var cards = model.DailyRewardItems.Where(item => item.type != DailyRewardsConstants.ExtraType).OrderBy(item => item.order).ToList();
        if (cards.Count == 0 || model.DailyRewardItems.LastOrDefault(item => item.type == DailyRewardsConstants.ExtraType) is not { } chest)
        {
            return;
        }

        var isClaimed = model.GetRewardStateById(cards[^1].id).isClaimed;
        _chests = _isLastClaimed switch
        {
            null => (model.DailyRewardsData.isChestOwed ? 1 : 0) + (isClaimed && !model.GetRewardStateById(chest.id).isClaimed ? 1 : 0),
            false when isClaimed => _chests + 1,
            _ => _chests,
        };
        _isLastClaimed = isClaimed;
    }

    /// <summary>A chest opens: whether one was earned for it, which it then pays; one opened with none earned pays nothing owed.</summary>
    public bool Opens()
    {
        if (_chests == 0)
        {
            return false;
        }

        _chests--;
        return true;
    }

    /// <summary>Starts over at the next look, as after a failure.</summary>
    public void Forget()
    {
        _isLastClaimed = null;
        _chests = 0;
        _owed = null;
        _claimed = null;
        _fault = null;
        _tapped.Clear();
    }
}
