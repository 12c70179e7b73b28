using System.Globalization;
using Gridmoor.Driver.Checks;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Board.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Platform.Ads.Views;

namespace Gridmoor.Driver.Sweep;

/// <summary>The round's journey level: played to its end, its win screen's coins taken plainly or through its ad, its pay held.</summary>
public sealed partial class SweepRound
{
    private const string AdClaim = $"{nameof(WinScreenMultiplierPopupView)}/RewardAdClaimButton";

    /// <summary>How a round meets the win screen's ad: it claims the plain coins, or watches the ad to its reward, or closes it.</summary>
    public enum WinScreenAd
    {
        Declined,
        Watched,
        ClosedEarly,
    }

    /// <summary>
    /// How the round meets the win screen's ad, by the case: half the cases take it, by a hash of the case's name that every run
    /// shares, and a third of those close it before its reward, which must leave the plain coins paid once; the round with nothing
    /// planted watches it, for its win screen must pay its multiple soundly too.
    /// </summary>
    public static WinScreenAd AdOf(SweepCase? planted)
    {
        if (planted is null)
        {
            return WinScreenAd.Watched;
        }

        // FNV-1a: a string's own hash differs from run to run.
        var hash = 2166136261u;
        foreach (var letter in planted.ToString())
        {
            hash = (hash ^ letter) * 16777619u;
        }

        return hash % 2 != 0 ? WinScreenAd.Declined : hash / 2 % 3 == 0 ? WinScreenAd.ClosedEarly : WinScreenAd.Watched;
    }

    /// <summary>The round's start and its journey level alone, the level's pay held as in the whole round: the faults found.</summary>
    public IReadOnlyList<string> PlayTheLevel()
    {
        try
        {
            Do("start", Start);
            Do("level", EndALevel);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Failed(exception, Step, trace, _problems);
        }

        return _problems;
    }

    /// <summary>Plays the journey's level to its end, well, and takes the way home from its result.</summary>
    private void EndALevel()
    {
        // While the first levels run one into the next, a level's win leads to the next level rather than to the map.
        var runsOn = game.Get<ThresholdSplitModel>().IsActivateThresholdSplit();
        // Started by the map's own button, as a player starts it: what the map does first is tried too.
        ToTheMapWith(TestGame.MapStartButton);
        game.StartLevelFromTheMap().Until(IsReadyOrOver, Patience, "a level's hand");
        // The wallets of device and server agree on a win paid twice or dropped: what the win paid is held to what the level gives.
        var journey = game.Get<IJourneyModel>();
        var (opened, gives) = ((journey.CurrentLevel, LevelPay.Held(game)), LevelPay.Gives(game));
        HoldNotWonAsItOpens();

        Look();
        _playedShape = game.FindAll<ShapeSourceContainerView>().Any();
        ShowTheBoosters();
        if (!game.IsGameOver)
        {
            game.Bot.Finish();
        }

        Look();
        var ads = game.Get<IMediationClient>().Rewarded;
        // Only the win screen's ad gives a reward on the way home: another ad there is one between games, which gives none.
        var (isTaken, multiplier, isRewarded) = (false, 1m, false);
        void Rewarded(AdReward _) => isRewarded = true;
        ads.OnRewardReceived += Rewarded;
        try
        {
            HomeFromTheResult(toTheMap: true, runsOn, takeTheAd: () => isTaken = TakeTheAd(isTaken, chosen => multiplier = chosen));
        }
        finally
        {
            ads.OnRewardReceived -= Rewarded;
        }

        // A level's pay that the server's answer sets is the server's word, which the device takes: it is not the win's.
        var paid = LevelPay.Paid(game, gives);
        var wallet = LevelPay.Wallet(game);
        var left = (journey.CurrentLevel, LevelPay.Held(wallet.Count, wallet.Owed));
        if (walletsAgree && LevelPay.Of(opened, left, paid, isRewarded ? multiplier : 1) is { } fault)
        {
            _problems.Add(fault);
        }

        HoldOwedPaid(wallet);
    }

    /// <summary>
    /// The coins still owed as the level was left, held paid once the lobby's popups are closed and the wallet synced: counted as held
    /// as the level was left, a reward that stayed owed and was never paid passed as paid.
    /// </summary>
    private void HoldOwedPaid((int Count, int Owed) left)
    {
        CloseAll();
        game.Wait(2).Sync().Wait(2);
        var home = LevelPay.Wallet(game);
        // Where the server's answer sets the wallet, only the debt is held: the amounts are the server's word.
        var server = game.IsSignedIn ? HandoverCheck.SignedInAccount(game).BalanceOf(CurrencyItemConstants.CoinItemId) : (long?)null;
        if ((walletsAgree ? LevelPay.Settled(left, home, server) : LevelPay.Settled(home, home)) is { } fault)
        {
            _problems.Add(fault);
        }
    }

    /// <summary>
    /// Takes the win screen's ad once, where the case takes it and the screen offers it, and watches it to its end or closes it early:
    /// the multiplier that the screen showed as it was pressed is given to <paramref name="chosen"/>. Whether the ad has been taken.
    /// </summary>
    private bool TakeTheAd(bool isTaken, Action<decimal> chosen)
    {
        if (isTaken || ad == WinScreenAd.Declined || game.FindAll<WinScreenMultiplierPopupView>().LastOrDefault() is not { } offer
            || !game.CanTap(AdClaim))
        {
            return isTaken;
        }

        // The multiple that the ad's button offered, not the one the press reports: a press that reported another slot's multiple
        // than the one shown was held to what the game paid, not to what the player was offered.
        offer.OnRewardAdClaimButtonClicked += (_, pressed) =>
            chosen(LevelPay.Shown(offer.RewardAdClaimButton.Text) ?? LevelPay.Shown(pressed.ToString(CultureInfo.InvariantCulture)) ?? 1);
        game.Tap(AdClaim);
        if (game.TryUntil(() => game.Sees(nameof(HouseAdView)), 3))
        {
            if (ad == WinScreenAd.ClosedEarly)
            {
                game.Tap($"{nameof(HouseAdView)}/CloseButton");
            }

            game.Until(() => !game.Sees(nameof(HouseAdView)), 60, "the win screen's ad to end");
        }

        trace?.WriteLine(ad == WinScreenAd.ClosedEarly ? "    closed the win screen's ad early" : "    took the win screen's ad");
        return true;
    }

    /// <summary>
    /// Takes the way home that a game's result offers: a level's leads to a map made since, a mode's to its lobby. A level that
    /// <paramref name="runsOn"/> may lead instead to the next level, which must come with a hand to play; the round goes home from it.
    /// </summary>
    /// <param name="takeTheAd">Takes the win screen's ad, where the round does, before the way home; whether it was taken.</param>
    private void HomeFromTheResult(bool toTheMap, bool runsOn = false, Func<bool>? takeTheAd = null)
    {
        var before = game.FindAll<JourneyPopupView>().FirstOrDefault();
        var gameplay = Board();
        var isNextLevel = false;
        game.Until(
            () =>
            {
                Look();
                isNextLevel = runsOn && Board() is { } next && next != gameplay && !game.IsGameOver && IsReadyOrOver();
                if (isNextLevel || (toTheMap ? IsOnTheMap() && game.FindAll<JourneyPopupView>().Any(map => map != before)
                    : game.IsOpen(NavigationRoutes.LobbyScene) && !game.IsOpen(NavigationRoutes.GameplayScene)
                    && (gameplay is null || gameplay.IsDestroyed)))
                {
                    return true;
                }

                takeTheAd?.Invoke();
                WayOn.Tap(game, homeward: true);
                return false;
            },
            StartPatience,
            "the lobby after the game's end");
        if (isNextLevel)
        {
            HoldNotWonAsItOpens("the next level");
            Home(GameMode.Mix, isWin: false);
        }
    }
}
