using Gridmoor.Driver.Crash;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Cleaner.Views;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Driver.Soak;

/// <summary>What the soak notes as it glances: the levels won, the gifts of a profile's life, the daily cards and what they owe.</summary>
public sealed partial class SoakRun
{
    /// <summary>Notes each level won, with the coins that the content gives for it, and the multiplier of an ad watched for them.</summary>
    private void WatchWins()
    {
        if (!_game.IsStarted)
        {
            return;
        }

        var level = _game.Get<IJourneyModel>().CurrentLevel;
        if (_journeyLevel is { } last && level == last + 1)
        {
            _ledger.Payments.Won(last, _levelCoins);
            WonLevels.Check(_game, last);
        }

        (_journeyLevel, _levelCoins) = (level, CrashChild.LevelCoins(_game));
        if (_game.Get<IMediationClient>().Rewarded is var rewarded && !ReferenceEquals(rewarded, _rewardedAds))
        {
            // A new launch: an ad pressed in the last one never came, and its win's plain coins are paid in the lobby.
            _rewardedAds = rewarded;
            _ledger.Payments.AdEnded();
            rewarded.OnRewardReceived += _ => _ledger.Payments.Rewarded();
            rewarded.OnDisplayed += _ =>
            {
                // The cleaner's offer stays open under its ad.
                if (_game.FindAll<CleanerPopupView>().Any(offer => !offer.IsDestroyed))
                {
                    _ledger.CleanerOffer.AdShown();
                }
            };
            rewarded.OnDisplayFailed += _ => _ledger.Payments.AdEnded();
            rewarded.OnHidden += _ => _ledger.Payments.AdEnded();
        }

        _offers.RemoveWhere(offer => offer.IsDestroyed);
        _decided.RemoveWhere(offer => offer.IsDestroyed);
        foreach (var offer in _game.FindAll<WinScreenMultiplierPopupView>().Where(_offers.Add))
        {
            offer.OnRewardAdClaimButtonClicked += (_, multiplier) => _ledger.Payments.Taken(multiplier);
        }

        WatchGifts(level);
        WatchDailyCards();
    }

    /// <summary>
    /// Owes each gift of a profile's life as its moment comes, with its amount from the content: the starter coins at the first
    /// launch with coins open, a booster's gift as its introduction opens (the gift is the player's from then on, claimed or not), and
    /// the cleaner's gift at the first press of a cleaner offer's button, which is its tutorial's.
    /// </summary>
    private void WatchGifts(int level)
    {
        var gifts = _ledger.Gifts;
        if (_game.Get<IJourneyModel>() is var launch && !ReferenceEquals(launch, _launch))
        {
            // Coins that open during a launch bring their starter balance with the next one.
            _launch = launch;
            if (_game.Get<CoinsSettings>() is { coinsOpenFromLevel: > 0 and var from, startBalance: var start } && level >= from)
            {
                gifts.Owe("the starter balance", Ledger.Coins, start);
            }
        }

        // Every sweep that the game launches, by whatever tap, owes one cleaner, but for the tutorial's.
        if (_game.Get<CleaningProcessStateHandler>() is var sweeps && !ReferenceEquals(sweeps, _sweeps))
        {
            _sweeps = sweeps;
            sweeps.OnCleaningProcessStateChanged += state =>
            {
                if (state == GridCleaningProcessState.InProgress)
                {
                    _isTutorialOffer = !_game.Get<GridCleaningFeatureModel>().IsTutorialCompleted;
                }
                else if (state == GridCleaningProcessState.Cleaning)
                {
                    _ledger.CleanerUses.Swept(isFree: _isTutorialOffer);
                    _cleanerSweeps++;
                }
            };
        }

        _cleanerOffers.RemoveWhere(offer => offer.IsDestroyed);
        foreach (var offer in _game.FindAll<CleanerPopupView>().Where(_cleanerOffers.Add))
        {
            offer.OnCleanerButtonClicked += () =>
                gifts.Owe("the cleaner's tutorial", KnownBoosters.CleanerId, _game.Get<CleanerSettings>().tutorialGift);
        }
    }

    private static int CoinsOf(DailyRewardItem? item) =>
        item?.rewards.Where(reward => reward.itemId == CurrencyItemConstants.CoinItemId).Sum(reward => reward.amount) ?? 0;

    private static IEnumerable<KXDailyReward> BoostersOf(DailyRewardItem? item) =>
        item?.rewards.Where(reward => reward.itemId != CurrencyItemConstants.CoinItemId) ?? [];

    /// <summary>
    /// Notes the coins of each daily card as its claim is saved, and of the chest as it opens, as the content gives them.
    /// </summary>
    private void WatchDailyCards()
    {
        var model = _game.Get<IDailyRewardsModel>();

        // Every write of the cards is looked at as it is made, so that a claim that a restart follows at once, or a reset and a
        // claim again between two glances, is not missed.
        _dailyClaims.Follow(model, () => OweDailyClaims(model));
        _dailyClaims.Watch(
            _game.Loop.Pointer, id => model.DailyRewardItems.Find(item => item.id == id)?.order, id => IsClaimable(model, id));
        OweDailyClaims(model);

        var items = model.DailyRewardItems;
        var routes = _game.OpenedRoutes;
        for (_routesSeen = Math.Min(_routesSeen, routes.Count); _routesSeen < routes.Count; _routesSeen++)
        {
            if (routes[_routesSeen] == NavigationRoutes.DailyRewardChestFlyPopup)
            {
                // Only a chest that a claim earned is owed: one opened again pays what no claim gave.
                var chest = items.LastOrDefault(item => item.type == DailyRewardsConstants.ExtraType);
                var (isEarned, what) = _dailyClaims.Opens() ? (true, "the chest") : (false, "the chest, opened with none earned");
                _ledger.DailyCoins.Owe(what, isEarned ? CoinsOf(chest) : 0);
                foreach (var reward in BoostersOf(chest))
                {
                    _ledger.DailyBoosters.Owe(what, reward.itemId, isEarned ? reward.amount : 0);
                }
            }
            else if (Introductions.TryGetValue(routes[_routesSeen], out var booster))
            {
                _ledger.Gifts.Owe($"the {booster} introduction", booster,
                    _game.Get<BoostersCollection>().GetItemById(booster)?.tutorialGift ?? 0);
                _newlyGiven.Add(booster);
            }
        }
    }

    /// <summary>
    /// Owes a card's coins, from the content, for a claim saved after a tap; one that no tap asked for is owed nothing, and named.
    /// </summary>
    private void OweDailyClaims(IDailyRewardsModel model)
    {
        _dailyClaims.Earn(model);
        var paid = _dailyClaims.Saved(model.DailyRewardsData.pendingCoinReward);
        _dailyClaims.Check(model, paid);
        if (paid is { } claim
            && model.DailyRewardItems.Find(item => item.order == claim.Order && item.type != DailyRewardsConstants.ExtraType) is { } card
            && CoinsOf(card) is > 0 and var coins)
        {
            _ledger.DailyCoins.Owe(claim.IsTapped ? card.id : $"{card.id}, claimed with no tap", claim.IsTapped ? coins : 0);
        }

        // A card of boosters leaves them owed in the write that saves it claimed.
        var boosterCards =
            model.DailyRewardItems.Where(item => item.type != DailyRewardsConstants.ExtraType && BoostersOf(item).Any()).ToList();
        var claimed = boosterCards.Where(card => model.GetRewardStateById(card.id).isClaimed).Select(card => card.order);
        foreach (var boosterClaim in _dailyClaims.Claimed(claimed))
        {
            var boosterCard = boosterCards.Find(item => item.order == boosterClaim.Order)!;
            foreach (var reward in BoostersOf(boosterCard))
            {
                _ledger.DailyBoosters.Owe(
                    boosterClaim.IsTapped ? boosterCard.id : $"{boosterCard.id}, claimed with no tap",
                    reward.itemId,
                    boosterClaim.IsTapped ? reward.amount : 0);
            }
        }
    }

    /// <summary>Whether a card's record lets it be claimed: not claimed in this cycle, or, for a free card, with its wait over.</summary>
    private bool IsClaimable(IDailyRewardsModel model, string id)
    {
        var (state, item) = (model.GetRewardStateById(id), model.DailyRewardItems.Find(item => item.id == id));
        return !state.isClaimed || item is { type: not DailyRewardsConstants.AdType } && state.timerIsRunning
            && ((DateTime)state.timerStartDate).AddSeconds(item.timer) <= _game.Get<IUnbiasedTime>().UtcNow;
    }
}
