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
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Gameplay.Core.Cleaner.Services;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Interfaces;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.Views;
using Gridmoor.Platform.Ads.Views;
using Gridmoor.Platform.Purchases;

namespace Gridmoor.Driver.Soak;

public sealed record SoakReport(int Games, int Moves, int Failures, IReadOnlyDictionary<string, int> Modes);

/// <summary>
/// Plays game after game from a fresh profile through the real screens, with mischief mixed in, and holds the game to its
/// records after every step: no unexplained error, a way back to the lobby, no stray block, and a balance that adds up.
/// </summary>
public sealed class SoakRun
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

    /// <summary>Dismisses whatever stands in the way, until the lobby is up with nothing over it.</summary>
    private void ReachLobby()
    {
        var mustWin = false;
        for (var glance = 0; !IsInLobby(); glance++)
        {
            if (glance >= LobbyPatience)
            {
                throw new SoakFailure($"The lobby cannot be reached.\n{_game.Tree()}");
            }

            Glance();
            if (TakeMultiplierAd())
            {
                continue;
            }

            if (TapWayOn())
            {
                mustWin |= _lastActs[^1].EndsWith(WayOn.Retry, StringComparison.Ordinal);
                continue;
            }

            if (PuzzleVisit.IsOpen(_game))
            {
                Act(_puzzle.Act(leave: true));
            }
            else if (IsPlaying())
            {
                MoveOrEnd(badly: !mustWin);
            }
        }
    }

    private string StartAnyMode()
    {
        // The journey is tried first half the time: its levels bring the boosters and the cleaner, which a short run must spend too.
        var isJourneyFirst = _chance.NextDouble() < 0.5;
        foreach (var mode in SoakMode.All.OrderBy(mode => isJourneyFirst && mode.Name == "journey" ? -1 : _chance.Next()))
        {
            if (mode.Ways.FirstOrDefault(way => SoakMode.Choices(way[0]).Any(_game.CanTap)) is not { } steps)
            {
                continue;
            }

            // Something may come up over the lobby on the way, such as a tournament's result: then another way is tried.
            var isOnTheWay = steps.All(step => SoakMode.Choices(step) is var choices
                && _game.TryUntil(() => choices.Any(_game.CanTap), 10) && TryTap(choices.First(_game.CanTap)));
            if (isOnTheWay && _game.TryUntil(() => _game.IsOpen(NavigationRoutes.GameplayScene), 20))
            {
                return mode.Name;
            }

            ReachLobby();
        }

        throw new SoakFailure("No mode can be started from the lobby.");
    }

    /// <summary>
    /// Taps a control that was there a moment ago; false when a popup that came up since covers it, as the puzzle event's welcome may.
    /// </summary>
    private bool TryTap(string selector)
    {
        try
        {
            _game.Tap(selector);
            return true;
        }
        catch (DriverException exception)
        {
            Act($"could not tap {selector}: {exception.Message}");
            return false;
        }
    }

    /// <summary>Plays the game on screen until it is left, and names its mode.</summary>
    private GameMode PlayUntilLeft()
    {
        var budget = _chance.Next(5, 150);

        // A third of the journey's levels are played well until they are far enough along for the cleaner, and then badly, so that
        // its offers come up: the cleaner's uses are held to what they cost as the booster bar's are.
        var playsForCleaner = _chance.NextDouble() < 0.35;
        var start = Moves;
        var mode = GameMode.None;
        var puzzleActs = 0;
        for (var glance = 0; _game.IsOpen(NavigationRoutes.GameplayScene); glance++)
        {
            if (_game.Get<GameplayStateModel>().CurrentGameMode.Value is not GameMode.None and var current)
            {
                mode = current;
            }

            if (glance >= GamePatience)
            {
                throw new SoakFailure($"The game neither ends nor leads back to the lobby.\n{_game.Tree()}");
            }

            Glance();
            if (_chance.NextDouble() < MischiefInGame)
            {
                Act(_mischief.Act());
                continue;
            }

            if (TakeMultiplierAd() || TakeCleaner() || TapWayOn())
            {
                continue;
            }

            if (PuzzleVisit.IsOpen(_game))
            {
                Act(_puzzle.Act(leave: ++puzzleActs > 3 + (budget / 10)));
            }
            else
            {
                MoveOrEnd(badly: playsForCleaner && _game.Mode == GameMode.Mix ? IsFarEnoughForCleaner() : Moves - start >= budget);
            }
        }

        ReachLobby();
        return mode;
    }

    private void MoveOrEnd(bool badly)
    {
        if (_game.Get<GameplayStateModel>().IsOver)
        {
            return;
        }

        if (WayOn.ShapePieces(_game) is { Count: > 0 } pieces)
        {
            _shapeMoves += pieces.Count;
            _game.ShapeBot.Solve();
        }
        else if (WayOn.IsHandReady(_game))
        {
            CheckBoard();
            if (UseBooster(_chance.NextDouble() < BoosterUse) is { } used)
            {
                Act(used);
                CheckBoard();
                return;
            }

            _game.Bot.Play(1, badly);

            CheckBoard();
        }
    }

    /// <summary>
    /// Uses a booster of the bar that is ready in a journey level, one held or one that the coins buy; one just given by its
    /// introduction first, as a player tries a new booster out. It must cost what the rules and the content's prices say, no more and
    /// no less.
    /// </summary>
    /// <param name="any">Whether any booster that is ready is used, rather than only one just given.</param>
    private string? UseBooster(bool any)
    {
        if ((!any && _newlyGiven.Count == 0) || BarUse.Ready(_game) is not { Count: > 0 } ready
            || _game.Get<IInventoryProvider>().CurrentInventory is not { } inventory
            || (ready.FirstOrDefault(_newlyGiven.Contains) ?? (any ? ready[_chance.Next(ready.Count)] : null)) is not { } id)
        {
            return null;
        }

        _newlyGiven.Remove(id);
        var (owned, price) = (inventory.GetCount(id), BarUse.PriceOf(_game, id));
        var why = owned > 0 ? $"used a held {id}" : $"bought and used {id} for {price} coins";
        _ledger.BoosterBar.Begin(why, id, owned > 0 ? id : Ledger.Coins, owned > 0 ? -1 : -price);

        // The use is due only once the booster has acted.
        if (BarUse.Use(_game, id))
        {
            _ledger.BoosterBar.Acted();
        }

        _boosterUses++;
        return _ledger.BoosterBar.End() is { } wrong
            ? throw new SoakFailure($"A use of the booster bar cost what it should not: {wrong}") : why;
    }

    private bool IsPlaying() => _game.IsOpen(NavigationRoutes.GameplayScene) && !_game.Get<GameplayStateModel>().IsOver;

    private bool IsInLobby() =>
        _game.IsOpen(NavigationRoutes.LobbyScene) && !_game.IsOpen(NavigationRoutes.GameplayScene)
            && !_game.IsOpen(NavigationRoutes.LobbyLoading)
        && SoakMode.All.Any(mode => mode.Ways.Any(way => SoakMode.Choices(way[0]).Any(_game.CanTap)));

    private bool TapWayOn()
    {
        // A payment sheet has none of the ways on: one that a stray tap opened on an offer of the store, come over the daily cards,
        // held the way home until the lobby could not be reached.
        if ((WayOn.CloseOver(_game) ?? WayOn.Tap(_game)) is not { } way)
        {
            return false;
        }

        Act($"went on by {way}");
        return true;
    }

    /// <summary>Runs a few frames, heals the faults whose time is up, and fails on an error that nothing explains.</summary>
    private void Glance()
    {
        _game.Step(GlanceFrames);
        _faults.Tick();
        CheckLog();
        _pieces.Watch(_game);
        WatchWins();
    }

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

    /// <summary>Whether the journey level's goals are far enough along for the cleaner to be offered when nothing fits.</summary>
    private bool IsFarEnoughForCleaner()
    {
        var goals = _game.Get<IJourneyModel>().JourneyProgress.generateLevel.goalData ?? [];
        var done = LevelCleaningService.CalculateGoalCompletionPercent(goals, _game.Get<IJourneyGoalsProgress>().RemainingGoals ?? []);
        return done >= _game.Get<CleanerSettings>().cleanerActivationAfterGoalPercent + 10;
    }

    /// <summary>
    /// Most of the cleaner's offers that are not its tutorial are taken, once for each offer: the cleaner held, or one bought at the offer,
    /// or earned by its ad. The others are given up by the way on.
    /// </summary>
    private bool TakeCleaner()
    {
        _cleanersTaken.RemoveWhere(taken => taken.IsDestroyed);
        if (_game.FindAll<CleanerPopupView>().LastOrDefault() is not { IsDestroyed: false } offer || !_cleanersTaken.Add(offer))
        {
            return false;
        }

        // The tutorial's offer can neither be given up nor runs out; its free sweep is taken by the way on.
        _game.Wait(1);
        var coins = _game.Get<IInventoryProvider>().CurrentInventory?.GetCount(Ledger.Coins) ?? 0;
        var ways = new[] { offer.ButtonYellow.Button, coins >= PlayOnPrice() ? offer.PurchaseButton : null, offer.ButtonBlue.Button };
        if ((!offer.SurrenderButton.Active && !offer.TimeoutSlider.Active) || _chance.NextDouble() >= TakesCleaner
            || ways.FirstOrDefault(button => button is not null && _game.TapPoint(button) is not null) is not { } way)
        {
            return false;
        }

        _game.Tap(_game.TapPoint(way)!.Value);
        var how = way == offer.PurchaseButton ? $"bought with {coins} coins" : way == offer.ButtonBlue.Button ? "earned by the ad" : "held";
        Act($"took the cleaner, {how}");
        return true;
    }

    /// <summary>Half the time, a win screen's coins are taken through the ad, once for each screen.</summary>
    private bool TakeMultiplierAd()
    {
        const string AdButton = $"{nameof(WinScreenMultiplierPopupView)}/RewardAdClaimButton";
        if (_game.FindAll<WinScreenMultiplierPopupView>().LastOrDefault() is not { } offer || !_game.CanTap(AdButton)
            || !_decided.Add(offer))
        {
            return false;
        }

        if (_chance.NextDouble() >= 0.5)
        {
            return false;
        }

        _game.Tap(AdButton);

        // Most ads are watched to their end, for the multiple; the others are closed early, for the plain coins.
        var watches = _chance.NextDouble() < 0.7;
        if (watches && _game.TryUntil(() => _game.Sees(nameof(HouseAdView)), 3))
        {
            _game.TryUntil(() => !_game.Sees(nameof(HouseAdView)), 60);
        }

        Act($"took the win screen's ad{(watches ? " and watched it" : "")}");
        return true;
    }

    private void Act(string what)
    {
        _lastActs.Add(what);
        if (_lastActs.Count > 8)
        {
            _lastActs.RemoveAt(0);
        }

        CheckLog();
    }

    /// <remarks>
    /// A game killed at a save logs the refusal of that save and runs on unheard until it is launched again: a kill in a re-tagging
    /// start after a long absence, once the economy's fault had ended, failed the soak on the dead game's "No space is left".
    /// </remarks>
    private bool IsExplainedNow(LogEntry line) =>
        _game?.IsDead == true
        || ExpectedErrors.Explain(
            line, () => _game?.Get<GameplayStateModel>().CurrentGameMode.Value ?? GameMode.None, _mischief?.IsTappingAtRandom != true)
        || (_faults?.Explains == true && (line.Exception is null || !CodeFaults.Covers(line.Exception)))
        || _faults?.ExplainsLapse(line) == true;

    private void CheckLog()
    {
        var unexplained = new List<LogEntry>();
        while (_lines.TryDequeue(out var entry))
        {
            if (!entry.IsExplained)
            {
                unexplained.Add(entry.Line);
            }
        }

        if (unexplained.Count > 0)
        {
            throw new SoakFailure($"The game logged: {string.Join("\n", unexplained.Select(line => line.ToString()).Distinct().Take(5))}");
        }

        // Told and counted, but the game goes on: a kill between the two saves is what would have shown it, and a pair that comes
        // at every start would otherwise end the run before its first game.
        if (_apart.Unsettled() is { Count: > 0 } pairs)
        {
            _apartFailures++;
            _output.WriteLine($"FAILED: seed {_seed}, game {_games + 1}, after {Moves} moves");
            _output.WriteLine($"  {ApartWatch.Describe(pairs).Replace("\n", "\n  ")}");
        }
    }

    /// <summary>Every block on the board sits in the cell that holds it, and every busy cell holds a block.</summary>
    private void CheckBoard()
    {
        if (_game.FindAll<StandardSquareGridBox>().LastOrDefault() is not { } board || board.GridCellViews.Any(cell => cell.AwaitDestroy))
        {
            return;
        }

        foreach (var cell in board.GridCellViews)
        {
            if (cell.IsBusy && cell.SnapBlock is null)
            {
                throw new SoakFailure($"Cell {cell.Index} is busy with no block.\n{_game.Board}");
            }

            if (cell.SnapBlock is { } block && !block.IsTweening() && Vector2.Distance(block.WorldRect.Center, cell.WorldRect.Center) > 2)
            {
                throw new SoakFailure($"The block of cell {cell.Index} is at {block.WorldRect.Center}, not on its cell.\n{_game.Board}");
            }
        }

        var stray = board.Descendants().OfType<BaseBlockView>()
            .Where(block => !block.IsDestroyed && block.Active && block.Alpha > 0 && !block.IsTweening())
            .FirstOrDefault(block => block.Closest<GridCellView>() is not { } cell || cell.SnapBlock != block);
        if (stray is not null)
        {
            throw new SoakFailure($"A block at {stray.WorldRect.Center} is on the board but in no cell's record.\n{_game.Board}");
        }
    }

    /// <summary>
    /// Once the services are whole again, uploads what is cached and compares the balance with the ledger and the server.
    /// </summary>
    private void HoldToTheLedger()
    {
        if (_pieces.Disagreement(_game) is { } lost)
        {
            throw new SoakFailure($"The puzzle's pieces do not add up: {lost}");
        }

        if (_faults.IsAnyOpen || _game.Get<IInventoryProvider>().CurrentInventory is not { IsInitialized: true } inventory)
        {
            return;
        }

        // Before the sync settles it: a balance read after a refused upload may count what the cache still holds.
        if (_ledger.Disagreement(item => Ledger.CountOf(inventory, item)) is { } unsettled)
        {
            _ledger.Open(item => Ledger.CountOf(inventory, item));
            throw new SoakFailure($"The balance does not add up before the sync: {unsettled}");
        }

        // Now and then this sync's upload loses its answer, and the channel's retry meets the version it moved on itself.
        if (_chance.NextDouble() < 0.2)
        {
            _mischief.LoseTheNextUploadsAnswer();
        }

        _game.Run(inventory.SyncCachedInventoryAsync());
        CheckLog();

        // A line that no book holds is counted into the balance as well, so the balance alone would never catch it.
        if (_ledger.Unexplained() is { } unexplained)
        {
            _ledger.Open(item => Ledger.CountOf(inventory, item));
            throw new SoakFailure($"The balance changed by what nothing explains: {unexplained}");
        }

        if (_ledger.Disagreement(item => Ledger.CountOf(inventory, item)) is { } wrong)
        {
            _ledger.Open(item => Ledger.CountOf(inventory, item));
            throw new SoakFailure($"The balance does not add up: {wrong}");
        }

        _ledger.Open(item => Ledger.CountOf(inventory, item));

        // Coins still owed are paid later, in the lobby or at the next win: each book is held once nothing of it is owed.
        if (_game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId) == 0)
        {
            Hold("The level rewards", _ledger.Payments.Disagreement, _ledger.Payments.Clear);
        }

        if (_game.Get<IBoostersTutorialModel>().OwedGifts.Count == 0)
        {
            Hold("The gifts", _ledger.Gifts.Disagreement, _ledger.Gifts.Clear);
        }

        Hold("The booster bar's taps", _ledger.StrayBar.Disagreement, _ledger.StrayBar.Clear);
        Hold("The cleaner's offers", _ledger.CleanerOffer.Disagreement, _ledger.CleanerOffer.Clear);

        // A cleaner's spend waits owed with its sweep until the board that shows the sweep has been saved.
        if (!(_game.Get<IJourneyModel>().JourneyProgress.owedSpends ?? []).Any(spend => spend.itemId == KnownBoosters.CleanerId))
        {
            Hold("The cleaner's sweeps", _ledger.CleanerUses.Disagreement, _ledger.CleanerUses.Clear);
        }

        if (_dailyClaims.TakeFault() is { } card)
        {
            throw new SoakFailure($"The daily cards are not whole: {card}");
        }

        if (_game.Get<IDailyRewardsModel>().DailyRewardsData is { owedBoosters: null or [], isChestOwed: false })
        {
            WatchDailyCards();
            Hold("The daily boosters", _ledger.DailyBoosters.Disagreement, _ledger.DailyBoosters.Clear);
        }

        if (!_game.Get<IDailyRewardsModel>().DailyRewardsData.pendingCoinReward.isPending)
        {
            // A claim paid since the last glance is owed before the book is held.
            WatchDailyCards();
            Hold("The daily rewards", _ledger.DailyCoins.Disagreement, _ledger.DailyCoins.Clear);
            _dailyClaims.ForgetTaps();
        }

        var cached = _game.Disk.ListFiles(Path.Combine(_game.DataFolder, "inventory"));
        var server = _game.Server.Accounts.FirstOrDefault();
        if (cached.Count == 0 && server is not null
            && Ledger.Items.FirstOrDefault(item => server.BalanceOf(item) != Ledger.CountOf(inventory, item)) is { } item)
        {
            throw new SoakFailure($"The server holds {server.BalanceOf(item)} {item}, the device {Ledger.CountOf(inventory, item)}.");
        }
    }

    /// <summary>
    /// A start with the economy failing, where no sync can mend it: the balance must add up as it stands. The full hold follows once
    /// the economy is back.
    /// </summary>
    private void HoldTheStart()
    {
        // The full hold hooks the new launch's event, cards and ads as it goes; the lobby's mischief that follows must be heard too.
        _pieces.Watch(_game);
        WatchWins();
        if (_game.Get<IInventoryProvider>().CurrentInventory is { IsInitialized: true } inventory
            && _ledger.Disagreement(item => Ledger.CountOf(inventory, item)) is { } wrong)
        {
            _ledger.Open(item => Ledger.CountOf(inventory, item));
            throw new SoakFailure($"The balance does not add up at a start while the economy fails: {wrong}");
        }
    }

    private static void Hold(string what, Func<string?> disagreement, Action clear)
    {
        var wrong = disagreement();
        clear();
        if (wrong is not null)
        {
            throw new SoakFailure($"{what} do not add up: {wrong}");
        }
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
