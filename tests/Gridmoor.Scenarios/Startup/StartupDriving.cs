/*
 * Gives the startup scenarios short ways to count the server's requests, reach its one account,
 * and make or list wallet transactions.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Startup;

public static class StartupDriving
{
    /// <summary>
    /// The slash makes the whole last path segment match, so a longer method name with the same
    /// ending is not counted. Refused calls count too, if the server recorded them.
    /// </summary>
    public static int CallsOf(this TestGame game, string method) =>
        game.Server.Requests.Count(request => request.Path.EndsWith($"/{method}"));

    public static int CallsTo(this TestGame game, ServerService service) =>
        game.Server.Requests.Count(request => request.Service == service);

    public static ServerAccount Account(this TestGame game) => Assert.Single(game.Server.Accounts);

    /// <summary>The transactions waiting for the server, without those set aside as damaged.</summary>
    public static string[] InventoryFiles(this TestGame game)
    {
        // Pending writes are finished first, or the listing could miss a file still on its way to
        // disk.
        game.Host.Writes.Drain();
        return [.. game.Disk.ListFiles(Path.Combine(game.DataFolder, "inventory")).Where(file => !DamagedFiles.IsSetAside(file))];
    }

    /// <summary>
    /// The id is the current frame, so changes made within one frame share it.
    /// </summary>
    public static bool Change(this TestGame game, string item, int amount) => game.Inventory().MakeInventoryTransaction(new SeveralItem
    {
        itemId = item,
        amount = amount,
        performedAt = game.Get<IServerDateTimeProvider>().LocalNow.ToUnixTimestamp(),
        transactionId = $"{game.Loop.Frame}",
        source = "test",
    });
}
