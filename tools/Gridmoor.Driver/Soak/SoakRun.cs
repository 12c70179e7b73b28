using System.Collections.Concurrent;
using Gridmoor.Driver.Crash;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Boosters.Cleaner.Views;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Store.Views;
using Gridmoor.Platform.Purchases;

namespace Gridmoor.Driver.Soak;

public sealed record SoakReport(int Games, int Moves, int Failures, IReadOnlyDictionary<string, int> Modes);

/// <summary>
/// Plays game after game from a fresh profile through the real screens, with mischief mixed in, and holds the game to its
/// records after every step: no unexplained error, a way back to the lobby, no stray block, and a balance that adds up.
/// </summary>
public sealed partial class SoakRun
{
    private const int GlanceFrames = 20;
    private const int LobbyPatience = 600;
    private const int GamePatience = 6000;
    private const int MostFailures = 5;
    private const double MischiefInLobby = 0.15;
    private const double MischiefInGame = 0.04;
    private const string GiftWidget = "LiveOpsPuzzleDailyBonusView/WidgetBtn";

    /// <summary>How often a move of a journey level is a booster of the bar instead.</summary>
    private const double BoosterUse = 0.1;

    /// <summary>How often a cleaner's offer that is not its tutorial is taken rather than given up.</summary>
    private const double TakesCleaner = 0.6;

    /// <summary>The popups that introduce a booster with a gift of it.</summary>
    private static readonly Dictionary<Route, string> Introductions =
        InLevelBoosters.All.ToDictionary(booster => booster.TutorialRoute, booster => booster.Id);

    private readonly int _seed;
    private readonly string _shots;
    private readonly TextWriter _output;
    private readonly Random _chance;
    private readonly Ledger _ledger = new();
    private readonly PuzzleLedger _pieces = new();
    private readonly ConcurrentQueue<(LogEntry Line, bool IsExplained)> _lines = new();
    private readonly Dictionary<string, int> _modes = [];
    private readonly TestGame _game;
    private readonly FaultWindow _faults;
    private readonly Mischief _mischief;
    private readonly WalletTurns _walletTurns;
    private readonly PuzzleVisit _puzzle;
    private readonly List<string> _lastActs = [];
    private readonly HashSet<WinScreenMultiplierPopupView> _offers = [];
    private readonly HashSet<WinScreenMultiplierPopupView> _decided = [];
    private readonly HashSet<CleanerPopupView> _cleanerOffers = [];
    private readonly HashSet<CleanerPopupView> _cleanersTaken = [];
    private readonly DailyClaims _dailyClaims = new();
    private readonly ApartWatch _apart;

    /// <summary>The boosters that an introduction has given since they were last used.</summary>
    private readonly HashSet<string> _newlyGiven = [];

    private int _routesSeen;
    private int _games;
    private int _shapeMoves;
    private int _boosterUses;
    private int _cleanerSweeps;
    private int _failures;
    private int _apartFailures;

    // Every game has been played; only the last one's coins and boosters are still to be held.
    private bool _isOver;

    // What the payments are held to: the journey's level at the last glance, and the coins its win earns.
    private int? _journeyLevel;
    private int _levelCoins;
    private IMediationFullScreenAds? _rewardedAds;
    private IJourneyModel? _launch;

    // The cleaner's sweeps of this launch, and whether the offer on screen is the tutorial's, whose sweep is free.
    private CleaningProcessStateHandler? _sweeps;
    private bool _isTutorialOffer;

    public SoakRun(int seed, DateTimeOffset start, string shots, TextWriter output)
    {
        (_seed, _shots, _output, _chance) = (seed, shots, output, new Random(seed));
        _game = TestGame.Launch(new TestGameOptions
        {
            Seed = seed,
            Now = start,
            Overrides = _ledger.Install,
            OnLog = line => _lines.Enqueue((line, IsExplainedNow(line))),
        });
        _game.AllowErrors("");

        // A booster bought by a tap that the soak did not make costs its price in the content; at the cleaner's offer, the content's
        // price to play on after as many offers as the level has shown, this one included.
        _ledger.StrayBar.PriceOf = id => _game.Get<BoostersCollection>().GetItemById(id)?.coinsPrice;
        _ledger.CleanerOffer.PriceOf = id => id == KnownBoosters.CleanerId ? PlayOnPrice() : null;
        _ledger.CleanerOffer.AdRewardOf = id => id == KnownBoosters.CleanerId ? _game.Get<CleanerSettings>().aDReward : null;
        _ledger.DailyCoinsPaid += _dailyClaims.Paid;
        _faults = new FaultWindow(_game);
        _mischief = new Mischief(_game, _chance, _faults);
        _walletTurns = new WalletTurns(_game, _chance, _faults);
        _puzzle = new PuzzleVisit(_game, _chance);
        _apart = new ApartWatch(_game.Writes);
    }

    public bool Verbose { get; init; }

    private int? PlayOnPrice()
    {
        var shown = _game.Get<GridCleaningFeatureModel>().CleanerProgressionHandler.AmountImpressionsOnLevelPerSession;
        return _game.Get<CoinsCollection>().FirstOrDefault()?.playOnCoins is { Length: > 0 } prices && shown > 0
            ? prices[Math.Min(shown - 1, prices.Length - 1)] : null;
    }

    private int Moves => _game.Bot.Moves + _shapeMoves;

    public SoakReport Run(int games)
    {
        using (_game)
        {
            while (_games < games && _failures < MostFailures)
            {
                if (!Attempt(() =>
                    {
                        PlayOneGame();
                        _games++;
                    }))
                {
                    break;
                }
            }

            // Each game's coins and boosters are held at the start of the next, so the last game's are held once the services are whole.
            _faults.HealAll();
            if (_games == games && _failures < MostFailures)
            {
                _isOver = true;
                Attempt(() =>
                {
                    ReachLobby();
                    HoldToTheLedger();
                });
            }

            _faults.HealAll();
        }

        return new SoakReport(_games, Moves, _failures + _apartFailures, _modes);
    }

    /// <summary>
    /// Does a part of the run; whatever escapes the game is a failure of its own, with its stack, and the run goes on from a fresh
    /// launch. False when the game cannot be launched again.
    /// </summary>
    private bool Attempt(Action part)
    {
        try
        {
            part();
            return true;
        }
        catch (Exception exception)
        {
            try
            {
                Fail(exception is SoakFailure or DriverException ? exception.Message : $"The game threw: {exception}");
                return true;
            }
            catch (Exception relaunch)
            {
                _output.WriteLine($"  the game could not be launched again: {relaunch.Message}");
                return false;
            }
        }
    }

    private void PlayOneGame()
    {
        ReachLobby();
        HoldToTheLedger();
        BetweenGames();
        ReachLobby();

        var opened = _game.OpenedRoutes.Count;
        var (way, moves) = (StartAnyMode(), Moves);
        var played = PlayUntilLeft();
        var name = played == GameMode.None ? way : played.ToString();
        _modes[name] = _modes.GetValueOrDefault(name) + 1;
        if (Verbose)
        {
            var coins = _game.Get<IInventoryProvider>().CurrentInventory?.GetCount(Ledger.Coins);
            _output.WriteLine($"game {_games + 1}: {name} by {way}, {Moves - moves} moves, {coins} coins, {_pieces.Won} pieces won, " +
                $"{_pieces.Placed} placed, {_boosterUses} boosters used, {_cleanerSweeps} sweeps, {_game.Loop.Clock.GetUtcNow():u}");
            _output.WriteLine($"  {string.Join(", ", _game.OpenedRoutes.Skip(opened).Select(Routes.NameOf))}; lately " +
                $"{string.Join(", ", _lastActs.TakeLast(3))}");
        }
    }

    private void BetweenGames()
    {
        // Weeks go by over a run: a player comes back after hours, or the next day.
        if (_chance.NextDouble() < 0.5)
        {
            var away = TimeSpan.FromMinutes(_chance.Next(30, 30 * 60));
            _faults.Away(away);
            _game.Blur().Skip(away);
            _game.Focus();
            Act($"away for {away}");
        }

        // The daily cards are visited now and then, the ad cards claimed through their ads as the free one is by its tap.
        if (_chance.NextDouble() < 0.3)
        {
            var visit = DailyVisit.Visit(_game, most: 3);
            Act(visit);
            if (Verbose)
            {
                _output.WriteLine($"  {visit}");
            }
        }

        if (_walletTurns.Next() is { } turn)
        {
            Act(turn);
            if (Verbose)
            {
                _output.WriteLine($"  {turn}");
            }

            // Straight after the start, before a game's changes sync again: a start that hides a credit, or counts it twice.
            if (_walletTurns.HasRelaunched)
            {
                ReachLobby();
                if (_walletTurns.IsStartOffline)
                {
                    HoldTheStart();
                }
                else
                {
                    HoldToTheLedger();
                }
            }
        }

        if (_chance.NextDouble() < MischiefInLobby)
        {
            Act(_mischief.Act());
        }

        if (_chance.NextDouble() < 0.1)
        {
            Act(_mischief.BreakService());
        }

        if (_chance.NextDouble() < 0.05 && !_faults.IsAnyOpen)
        {
            Act(Buy());
        }

        if (_chance.NextDouble() < 0.15)
        {
            Act(_mischief.TapStoreAtRandom());
        }

        // The event's gift waits on the map for a tap, where it is now: a tab changed meanwhile takes it away, as from a player.
        if (_chance.NextDouble() < 0.5
            && _game.FindAll(GiftWidget).Select(_game.TapPoint).FirstOrDefault(point => point is not null) is { } gift)
        {
            // The event's copy of a launch made in this break is heard before its gift wins a piece.
            _pieces.Watch(_game);
            _game.Tap(gift);
            Act("claimed the puzzle gift");
        }
    }

    /// <summary>Buys the bundle of coins alone in the store and pays for it, so that the ledger expects the bundle's coins.</summary>
    private string Buy()
    {
        const string Bundle = CrashChild.Bundle;
        if (!_game.CanTap("CoinWalletWidgetView") || !_game.TryTap("CoinWalletWidgetView")
            || !_game.TryUntil(() => _game.IsOpen(NavigationRoutes.StorePopup), 5))
        {
            return "could not open the store";
        }

        _game.Wait(1.5);
        if (_game.FindAll(Bundle).FirstOrDefault() is not { } offer)
        {
            return "found no bundle of coins";
        }

        _game.Find<StorePopupView>().Offers.ScrollTo(offer);
        var paid = _game.TryUntil(() => _game.CanTap($"{Bundle}/BuyButton"), 5)
            && _game.Tap($"{Bundle}/BuyButton").TryUntil(() => _game.CanTap($"{nameof(PaymentSheetView)}/PayButton"), 5)
            && _game.Tap($"{nameof(PaymentSheetView)}/PayButton").TryUntil(() => _game.IsOpen(NavigationRoutes.PurchaseSuccessPopup), 10);
        if (!paid)
        {
            // Whatever became of the payment, the balance can no longer be told in advance.
            _ledger.Close();
            return $"bought {Bundle}, with no success shown";
        }

        _ledger.Count(Ledger.Coins, CrashChild.BundleCoins);
        return $"bought {Bundle}";
    }

    private void Fail(string message)
    {
        _failures++;
        var shot = Path.Combine(_shots, $"soak-{_seed}-{_failures}.png");
        try
        {
            _game.Shot(shot);
        }
        catch (Exception exception) when (exception is InvalidOperationException or IOException)
        {
            shot = $"(none: {exception.Message})";
        }

        _output.WriteLine($"FAILED: seed {_seed}, {(_isOver ? "after the last game" : $"game {_games + 1}")}, after {Moves} moves, at " +
            $"{_game.Loop.Clock.GetUtcNow():u}");
        _output.WriteLine($"  {message.Replace("\n", "\n  ")}");
        _output.WriteLine($"  lately: {string.Join(", ", _lastActs)}");
        _output.WriteLine($"  screenshot: {shot}");
        _output.WriteLine($"  routes: {string.Join(", ", _game.OpenRoutes.Select(Routes.NameOf))}");

        // Carry on from a fresh launch on the same profile, with what the player holds now as the new opening.
        _faults.HealAll();
        _walletTurns.Forget();
        _game.Relaunch(kill: true);
        _lines.Clear();
        _ledger.Close();
        _ledger.Payments.Clear();
        _ledger.DailyCoins.Clear();
        _ledger.DailyBoosters.Clear();
        _ledger.StrayBar.Forget();
        _ledger.CleanerOffer.Forget();
        _ledger.CleanerUses.Clear();
        _ledger.Unexplained();
        _ledger.BoosterBar.End();
        _journeyLevel = null;
        _dailyClaims.Forget();
        _pieces.Close();
    }
}

public sealed class SoakFailure(string message) : Exception(message);
