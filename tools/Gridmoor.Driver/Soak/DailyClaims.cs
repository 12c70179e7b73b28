using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Driver.Soak;

/// <summary>
/// The daily cards' claims as the player's record saves them, each with the coins it leaves owed in the same write, so that each claim
/// is owed once whatever tap, stray or not, made it, whether or not the soak saw the card, and also when the free card is claimed again.
/// </summary>
public sealed class DailyClaims
{
    private PendingCoinReward? _owed;
    private IDailyRewardsModel? _followed;

    /// <summary>
    /// The order of the card whose claim the record saved since the last look, as the coins it holds owed grew; none at the first look,
    /// which only learns what was owed before, nor for the chest.
    /// </summary>
    public int? Saved(PendingCoinReward owed)
    {
        var last = _owed;
        _owed = owed;
        return last is { } before && owed is { isPending: true, order: not DailyRewardsConstants.ExtraRewardOrder }
            && (!before.isPending || owed.amount > before.amount) ? owed.order : null;
    }

    /// <summary>Looks again at each write of this launch's cards, as it is saved; once for each launch's record.</summary>
    public void Follow(IDailyRewardsModel model, Action look)
    {
        if (!ReferenceEquals(model, _followed))
        {
            _followed = model;
            model.OnDailyRewardsDataUpdate += look;
        }
    }

    /// <summary>Starts over at the next look, as after a failure.</summary>
    public void Forget() => _owed = null;
}
