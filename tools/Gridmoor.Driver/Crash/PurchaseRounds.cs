using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.Views;

namespace Gridmoor.Driver.Crash;

/// <summary>
/// Rounds on a paid purchase: the starter pack while it is on offer, a bundle of coins after, killed at one of the saves made once
/// the payment is settled, or once the purchase is counted, as the store is told. The next start delivers it again if the store
/// was not told, and the purchase must then be had exactly once, against what the player held before it: its items, one payment,
/// its bought count, the period without ads it starts, and a buy-once pack no longer on offer.
/// </summary>
public sealed partial class CrashRounds
{
    private const int PurchaseEvery = 6;
    private const int PurchaseAt = 3;
    private const string StarterPack = "starter";

    /// <summary>Where the phone's store keeps the purchases paid for and not yet confirmed by the game.</summary>
    private const string OpenTransactions = "OpenStoreTransactions";

    private int _purchaseRounds;

    /// <summary>What a purchase counts beside its items, at a moment of the game's clock.</summary>
    private sealed record PurchaseCounts(int Bought, int Purchases, int NoAdsPurchases, DateTime? NoAdsUntil, DateTime At)
    {
        public bool IsNoAds => NoAdsUntil is { } until && until > At;

        public static PurchaseCounts Of(TestGame game, string pack)
        {
            var profile = game.Get<IUserProfile>();
            return new(
                game.Get<IStoreModel>().GetOfferBoughtCount(pack),
                profile.UserData.payingData.purchaseCount,
                profile.GenericData.noAdsPurchaseCount,
                game.Get<INoAdsController>().GetNoAdsExpireDate(),
                game.Get<IUnbiasedTime>().UtcNow);
        }

        public override string ToString() =>
            $"bought {Bought}, {Purchases} purchases, {NoAdsPurchases} periods without ads" +
            $"{(IsNoAds ? $" (one until {NoAdsUntil:O})" : "")}";
    }

    private string Purchase()
    {
        // One in three is killed as the store is told, the others at one of the saves after the payment.
        var atConfirm = _purchaseRounds++ % 3 == 0;
        var save = _chance.Next(1, 9);
        Holdings held;
        PurchaseCounts before;
        string pack;
        IReadOnlyList<RewardDto> rewards;
        var dead = false;
        using (var game = Launch())
        {
            CrashChild.ToLobby(game.UntilStarted(90)).Sync();

            // A purchase that an earlier round's kill left unconfirmed is delivered first, so that this one is counted apart.
            game.TryUntil(() => IsStoreTold(game), 30);

            // Delivered at this start, it shows its success a few seconds after the store is told, over the daily cards' chest:
            // it is let open, to be closed with the rest on the way to the lobby.
            game.TryUntil(() => game.IsOpen(NavigationRoutes.PurchaseSuccessPopup), 5);
            CrashChild.ToLobby(game);
            held = Holdings.Of(game);
            if (Judge(_committed!, [_committed!], held) is { } owed)
            {
                throw new CrashFailure($"Before a purchase: {owed}{Paid}");
            }

            // Whatever an earlier round left paid and undelivered has come by now, with the store told and the wallet synced. Still
            // owed, it would let the verdict below take a second bundle of coins, with its invoice, for one paid twice.
            _purchaseOwed = false;
            held = ClaimCards(game, held);

            var card = OpenStoreAt(game)!;
            (pack, rewards) = (card.Name, card.StoreOfferDto.rewards);
            before = PurchaseCounts.Of(game, pack);
            var settled = held.Paid.Length;
            var account = game.Server.Accounts.Single();
            if (atConfirm)
            {
                var store = game.Get<IStoreModel>();
                game.Disk.FailWrites = path =>
                {
                    if (!dead && path.EndsWith("preferences.json", StringComparison.Ordinal)
                        && store.GetOfferBoughtCount(pack) > before.Bought)
                    {
                        (dead, game.Disk.IsFrozen, game.Faults.IsCutOff) = (true, true, true);
                    }

                    return dead;
                };
            }
            else
            {
                game.DieAtSave(save, from: () => account.SettledInvoices.Count > settled);
            }

            game.Tap($"{pack}/BuyButton").TryUntil(() => game.CanTap("PaymentSheetView/PayButton"), 10);
            game.Tap("PaymentSheetView/PayButton")
                .TryUntil(() => dead || game.IsDead || game.IsOpen(NavigationRoutes.PurchaseSuccessPopup), 15);
            // A save after the success has opened is killed while the store is told, and is looked for there too.
            if (!dead && !game.IsDead)
            {
                game.TryUntil(() => dead || game.IsDead || IsStoreTold(game), 15);
            }

            dead |= game.IsDead;
        }

        var what = $"the {pack} pack bought, killed {(atConfirm ? "as the store was told" : $"at save {save} after the payment")}";

        // A purchase makes more saves than the round picks from, and always tells the store: a kill not reached is a purchase that
        // stopped short, or a round that tried nothing.
        if (!dead)
        {
            throw new CrashFailure($"{what}: not reached, the purchase ended without that save{Paid}");
        }

        // Its errors are told after the verdict, which says more of what went wrong.
        using var after = Verify(afterDamage: true);

        // The store delivers a purchase it was not told of a few seconds after the start.
        after.TryUntil(() => IsStoreTold(after), 30);
        CrashChild.ToLobby(after).Sync();
        var now = Holdings.Of(after);
        _committed = now;
        var expected = rewards.Aggregate(held, (sum, reward) => sum.Plus(reward.id, reward.amount)) with
        {
            Invoices = [.. held.Paid, Holdings.NewInvoice],
        };
        if (Judge(expected, [expected], now) is { } wrong)
        {
            throw new CrashFailure($"{what}: {wrong}{Paid}");
        }

        if (CountsWrong(before, PurchaseCounts.Of(after, pack), after.Get<CoinsSettings>().noAdsAfterPaymentsCooldownSec) is { } counts)
        {
            throw new CrashFailure($"{what}: {counts}");
        }

        if (pack == StarterPack && OpenStoreAt(after, mayFail: true) is { Name: StarterPack })
        {
            throw new CrashFailure($"{what}: the buy-once pack is on offer again, bought {PurchaseCounts.Of(after, pack).Bought} times.");
        }

        CrashChild.ToLobby(after);
        if (after.Log.FirstOrDefault(line => line.Level >= LogLevel.Error) is { } error)
        {
            throw new CrashFailure($"{what}: the purchase was had whole, but the game logged: {error.Message}");
        }

        return $"{what}; {now}";
    }

    /// <summary>
    /// The purchase counted once, with the period without ads it starts: one where none ran as it was paid for, none where one runs
    /// still. A period that ran out between the purchase and its delivery again may have been started by either. A period started is
    /// the whole length the settings give, from a moment of the purchase's handling.
    /// </summary>
    private static string? CountsWrong(PurchaseCounts before, PurchaseCounts after, int seconds)
    {
        var isNewPeriod = after.NoAdsUntil != before.NoAdsUntil;
        var periods = before.IsNoAds && before.NoAdsUntil > after.At ? 0 : !before.IsNoAds ? 1 : isNewPeriod ? 1 : 0;
        var expected = before with
        {
            Bought = before.Bought + 1,
            Purchases = before.Purchases + 1,
            NoAdsPurchases = before.NoAdsPurchases + periods,
            NoAdsUntil = periods == 1 ? after.NoAdsUntil : before.NoAdsUntil,
            At = after.At,
        };
        var startedAt = after.NoAdsUntil?.AddSeconds(-seconds);
        var isWrong = after != expected
            || (periods == 1 && (!after.IsNoAds || !isNewPeriod || startedAt < before.At || startedAt > after.At));
        return !isWrong ? null
            : $"the purchase left {after}, but {expected} was owed, from {before}" +
                (periods == 1 && isNewPeriod ? $"; the period began at {startedAt:O} for {seconds} s, the purchase at {before.At:O}" : "");
    }

    private static bool IsStoreTold(TestGame game) => game.Get<IPreferences>().GetString(OpenTransactions, "{}") is "{}" or "";

    /// <summary>
    /// Opens the store from the wallet and gives the starter pack's card while it is on offer, the bundle of coins's otherwise. The
    /// puzzle event's screen has been seen to come up over the store as a scene that was loading arrives; it is left for another try.
    /// So is the success of a purchase that a kill left unconfirmed, delivered again a few seconds into the run, over the wallet.
    /// </summary>
    private static StoreOfferView? OpenStoreAt(TestGame game, bool mayFail = false)
    {
        const string Wallet = "CoinWalletWidgetView";
        for (var attempt = 1; ; attempt++)
        {
            var lobby = CrashChild.ToLobby(game);
            try
            {
                lobby.Tap(Wallet).TryUntil(() => game.IsOpen(NavigationRoutes.StorePopup), 10);
            }
            catch (DriverException) when (game.IsOpen(NavigationRoutes.PurchaseSuccessPopup))
            {
                // Come as the tap waited for the wallet to be still: the next try closes it on the way to the lobby.
            }

            game.Wait(1.5);
            if (game.IsOpen(NavigationRoutes.StorePopup) && !game.IsOpen(NavigationRoutes.GameplayScene)
                && game.FindAll<StoreOfferView>().Where(card => card.Active && card.BuyButton.Active).ToList() is var cards
                && (cards.FirstOrDefault(card => card.Name == StarterPack) ?? cards.FirstOrDefault(card => card.Name == CrashChild.Bundle))
                    is { } card)
            {
                game.Find<StorePopupView>().Offers.ScrollTo(card);
                if (game.CanTap($"{card.Name}/BuyButton"))
                {
                    return card;
                }
            }

            if (attempt == 3)
            {
                return mayFail ? null : throw new CrashFailure("The store did not stay open to buy from.");
            }
        }
    }
}
