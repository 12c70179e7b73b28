/*
 * Puts odd values into the wallet's files on disk, then kills and relaunches the game to check
 * that it starts and ends with the server's balance. The edits go through the game's own
 * IEncryptedFilesHandler, so the files still decrypt and only their content is odd.
 * EditCachedChange needs exactly one cached change, which is why its callers sync first and fail
 * the economy before they make that change.
 */
using System.Text.Json.Nodes;
using Gridmoor.Driver;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Startup;

/// <summary>A change of the wallet cached while the economy fails, found at the next start with odd values in its file.</summary>
public sealed class OddWalletFileTests
{
    private const string Coins = "CO";

    [Fact]
    public void A_cached_change_with_a_null_line_keeps_its_other_lines_and_starts()
    {
        using var game = TestGame.Launch().UntilStarted().Wait(5).AllowErrors("Unavailable");
        game.Change(Coins, 100);
        var coins = game.Sync().Inventory().GetCount(Coins);
        // From here a change cannot reach the server, so the 20 coins stay in a cached file that
        // can be edited.
        game.Fail(ServerService.Economy);
        Assert.True(game.Change(Coins, 20));
        EditCachedChange(game, json => json["items"]!.AsArray().Add(null));

        // The faults are cleared only while the game is closed; sooner, the running game could
        // send the change before the edited file is ever read.
        game.Step(2).Relaunch(kill: true, whileClosed: game.Faults.Clear).UntilInLobby();

        Assert.Equal(coins + 20, game.Inventory().GetCount(Coins));
        game.Sync();
        Assert.Equal((coins + 20, coins + 20), (game.Inventory().GetCount(Coins), (int)game.Account().BalanceOf(Coins)));
    }

    [Fact]
    public void A_kept_balance_with_no_amounts_starts_and_takes_the_servers_amounts()
    {
        using var game = TestGame.Launch().UntilStarted().Wait(5);
        game.Change(Coins, 100);
        var coins = game.Sync().Inventory().GetCount(Coins);
        var files = game.Get<IEncryptedFilesHandler>();
        var path = Path.Combine(game.DataFolder, "inventoryBalance");
        var json = JsonNode.Parse(files.ReadValidFile("inventoryBalance", path, PasswordType.DeviceIdBased)!)!;
        // Assigning null keeps the key in the JSON with a null value; it does not remove it.
        json["amounts"] = null;
        Assert.True(files.WriteEncryptedFile("inventoryBalance", path, json.ToJsonString(), PasswordType.DeviceIdBased));

        game.Step(2).Relaunch(kill: true).UntilInLobby().Sync();

        Assert.Equal((coins, coins), (game.Inventory().GetCount(Coins), (int)game.Account().BalanceOf(Coins)));
    }

    /// <summary>A cached spend larger than any wallet holds: the coins never show below 0, and the device ends as the server.</summary>
    [Fact]
    public void A_cached_change_below_what_any_wallet_holds_shows_no_debt_and_settles_with_the_server()
    {
        using var game = TestGame.Launch().UntilStarted().Wait(5).AllowErrors("Unavailable");
        game.Change(Coins, 100);
        game.Sync();
        game.Fail(ServerService.Economy);
        Assert.True(game.Change(Coins, 20));
        // int.MinValue is the hardest case for a spend: its size, 2,147,483,648, does not fit in
        // an int, so negating it overflows.
        EditCachedChange(game, json => json["items"]![0]!["amount"] = int.MinValue);

        game.Step(2).Relaunch(kill: true, whileClosed: game.Faults.Clear).UntilInLobby();

        Assert.InRange(game.Inventory().GetCount(Coins), 0, int.MaxValue);
        game.Sync();
        Assert.Equal((int)game.Account().BalanceOf(Coins), game.Inventory().GetCount(Coins));
        Assert.InRange(game.Inventory().GetCount(Coins), 0, int.MaxValue);
    }

    /// <summary>Edits the wallet's one cached change in both the folders that keep it, as an odd or damaged file would hold it.</summary>
    internal static void EditCachedChange(TestGame game, Action<JsonNode> edit)
    {
        var files = game.Get<IEncryptedFilesHandler>();
        var name = Path.GetFileNameWithoutExtension(Assert.Single(game.InventoryFiles()));
        // Both copies get the same edit, so whichever one the next start reads holds the odd
        // value.
        foreach (var folder in new[] { "inventory", "inventoryCopies" })
        {
            var path = Path.Combine(game.DataFolder, folder, name);
            var json = JsonNode.Parse(files.ReadValidFile(name, path, PasswordType.DeviceIdBased)!)!;
            edit(json);
            Assert.True(files.WriteEncryptedFile(name, path, json.ToJsonString(), PasswordType.DeviceIdBased));
        }
    }
}
