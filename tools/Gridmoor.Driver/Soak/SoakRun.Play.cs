using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Boosters.Cleaner.Views;
using Gridmoor.Game.Gameplay.Core.Cleaner.Services;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Interfaces;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Platform.Ads.Views;

namespace Gridmoor.Driver.Soak;

/// <summary>The way to the lobby, into a mode and through its game: the taps, the moves, the boosters and the offers taken.</summary>
public sealed partial class SoakRun
{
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
}
