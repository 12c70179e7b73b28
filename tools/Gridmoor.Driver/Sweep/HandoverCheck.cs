using Gridmoor.Driver.Soak;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Server;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// The kept balance names the account that it belongs to: a start that finds another account brings that balance over to it. A kept
/// balance with an odd value (an account that is not this one, none named, an odd date of its making) on an account that the server
/// still holds whole must neither double the wallet nor lose it: once started and synced, device and server hold exactly what the
/// server held before the value was planted.
/// </summary>
public static class HandoverCheck
{
    /// <summary>Whether the case is held to the exact amounts: a value planted in the kept balance.</summary>
    public static bool Applies(SweepCase planted) => planted.Field is { Area: SweepArea.Cache, Owner: CachePlanting.Balance };

    /// <summary>What the server holds of each item of the wallet, before the value is planted.</summary>
    public static IReadOnlyDictionary<string, long> Held(TestGame game)
    {
        game.Sync();
        var account = SignedInAccount(game);
        return Ledger.Items.ToDictionary(item => item, account.BalanceOf);
    }

    /// <summary>The items that device or server hold otherwise than <paramref name="held"/>, once the game started and synced.</summary>
    public static IEnumerable<string> After(TestGame game, IReadOnlyDictionary<string, long> held)
    {
        game.Sync().Wait(1).Sync();
        var account = SignedInAccount(game);
        var inventory = game.Inventory();
        foreach (var (item, before) in held)
        {
            var (device, server) = ((long)inventory.GetCount(item), account.BalanceOf(item));
            if (device != before || server != before)
            {
                yield return $"holds {item} otherwise than before the start: {before} before, device {device}, server {server}";
            }
        }
    }

    /// <summary>
    /// The server's account that the game is signed in to: a value that changes the installation's id brings a new account, which the
    /// wallet is held to. The first when the game is not signed in.
    /// </summary>
    public static ServerAccount SignedInAccount(TestGame game)
    {
        var user = game.Get<ITidewheelAuthManager>().UserId;
        var accounts = game.Server.Accounts;
        return accounts.FirstOrDefault(account => account.UserUid == user) ?? accounts[0];
    }
}
