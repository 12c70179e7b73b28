using Gridmoor.Driver.Writes;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Driver.Soak;

/// <summary>What the game is held to after every step: its log, its board and the balance the ledger keeps.</summary>
public sealed partial class SoakRun
{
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
}
