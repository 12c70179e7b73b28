using System.Globalization;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Server;

namespace Gridmoor.Driver.Crash;

/// <summary>
/// Rounds on the wallet's way to the server: a credit made while the economy fails, then sent up with its answer lost and the retry
/// refused as stale, re-tagged by a forced move with a kill at one of its saves, or answered as the game is killed before it keeps
/// the balance, or met by a login that leaves out when the account was made. The device and the server must hold the same, item by item,
/// at once and after a sync.
/// </summary>
public sealed partial class CrashRounds
{
    private const int WalletCredit = 20;
    private const string ForceMove = "forceUseTidewheel";
    private const int WalletEvery = 4;
    private const int WalletWays = 4;

    private int _walletRounds;

    private string Wallet()
    {
        var way = _walletRounds++ % WalletWays;
        var save = _chance.Next(1, way == 1 ? 5 : 3);
        string what;
        Holdings expected;
        using (var game = Launch())
        {
            CrashChild.ToLobby(game.UntilStarted(90)).Sync();
            ClaimCards(game, Holdings.Of(game));
            expected = Holdings.Of(game.Sync()).Bought(WalletCredit);
            var coins = game.Server.Accounts.Single().BalanceOf(Ledger.Coins);
            game.Fail(ServerService.Economy);
            if (!Credit(game))
            {
                throw new CrashFailure("A credit made while the economy fails was refused.");
            }

            what = way switch
            {
                0 => LoseTheUploadsAnswer(game, expected),
                1 => KillInTheForcedRetag(game, save),
                2 => KillAfterTheAnswer(game, save, coins + WalletCredit),
                _ => LeaveOutTheCreationTime(game, expected),
            };
        }

        if (way != 0)
        {
            // Straight after the start, before anything syncs again: a start that hides the credit, or counts it twice, shows here.
            using var started = Launch();
            started.UntilStarted(90).Wait(5);
            HoldTheSame(started, $"{what}, just started", expected);
            started.Server.SetAppConfig(ForceMove, false);
        }

        using var after = Verify(afterDamage: true);
        var now = Holdings.Of(after);
        _committed = now;
        if (Judge(expected, [expected], now) is { } wrong)
        {
            throw new CrashFailure($"{what}: {wrong}");
        }

        return $"{what}; {now}";
    }

    private static string LoseTheUploadsAnswer(TestGame game, Holdings expected)
    {
        void LoseIt()
        {
            game.Inventory().OnInventoryUpdated -= LoseIt;
            game.Fail(ServerService.Economy, ServerFault.OneAnswerLost);
        }

        game.Heal(ServerService.Economy).Inventory().OnInventoryUpdated += LoseIt;
        game.Sync();
        const string What = "a credit whose upload lost its answer, the retry refused as stale";
        HoldTheSame(game, What, expected);
        return What;
    }

    private static string KillInTheForcedRetag(TestGame game, int save)
    {
        game.Server.SetAppConfig(ForceMove, true);
        game.Relaunch(kill: true, whileClosed: game.Faults.Clear);
        game.DieAtSave(save, from: () => game.Get<IInventoryProvider>().CurrentInventory is { IsInitialized: true }).AcceptConsent();
        game.TryUntil(() => game.IsDead, 60);
        return $"a credit re-tagged by a forced move, killed at its save {save}{(game.IsDead ? "" : " (not reached)")}";
    }

    private static string KillAfterTheAnswer(TestGame game, int save, long credited)
    {
        game.Heal(ServerService.Economy).DieAtSave(save, from: () => game.Server.Accounts.Single().BalanceOf(Ledger.Coins) == credited);
        game.Run(game.Inventory().SyncCachedInventoryAsync());
        return $"a credit whose upload was answered, killed at save {save} after the answer{(game.IsDead ? "" : " (not reached)")}";
    }

    /// <summary>The same account, told without its creation time, is not taken for another one and handed its own balance.</summary>
    private static string LeaveOutTheCreationTime(TestGame game, Holdings expected)
    {
        game.Relaunch(kill: true, whileClosed: () =>
        {
            game.Faults.Clear();
            game.Faults.IsCreationTimeLeftOut = true;
        });
        const string What = "a credit made before a login that left out when the account was made";
        HoldTheSame(CrashChild.ToLobby(game.UntilStarted(90)), What, expected);
        HoldTheSame(game.Sync(), $"{What}, synced", expected);
        return What;
    }

    private static bool Credit(TestGame game)
    {
        var now = game.Get<IServerDateTimeProvider>().LocalNow.ToUnixTimestamp();
        return game.Inventory().MakeInventoryTransaction(new SeveralItem
        {
            itemId = Ledger.Coins,
            amount = WalletCredit,
            performedAt = now,
            transactionId = now.ToString(CultureInfo.InvariantCulture),
            source = "crash",
            reason = "credit",
        });
    }

    /// <summary>The device counts the coins earned, once; and once nothing is cached, the server holds what the device does.</summary>
    private static void HoldTheSame(TestGame game, string what, Holdings expected)
    {
        var inventory = game.Inventory();
        if (Ledger.CountOf(inventory, Ledger.Coins) is var held && held != expected.Coins)
        {
            throw new CrashFailure($"{what}: the device holds {held} {Ledger.Coins}, but {expected.Coins} were earned.");
        }

        if (game.Disk.ListFiles(Path.Combine(game.DataFolder, "inventory")).Count > 0)
        {
            return;
        }

        var account = game.Server.Accounts.Single();
        if (Ledger.Items.Select(item => (item, device: Ledger.CountOf(inventory, item)))
            .FirstOrDefault(held => held.device != account.BalanceOf(held.item)) is ({ } item, var device))
        {
            throw new CrashFailure($"{what}: the device holds {device} {item}, the server {account.BalanceOf(item)}.");
        }
    }
}
