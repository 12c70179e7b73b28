/*
 * Makes each kind of grant as a second account while a first account exists with 7 coins at the
 * older backend and an unpaid invoice of its own. The test prepares the first account, runs one
 * entry of Grants by its name, and then sums the coins on both sides. Each entry logs the second
 * account in by itself and must leave it with exactly 500 coins, as the final check is the same
 * for all of them.
 */
using Gridmoor.Protocol.OlderBackend;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Server.Tests;

/// <summary>Each call that grants coins or items, made by a second account: only that account gets them.</summary>
public sealed class AccountScopeTests : IDisposable
{
    /// <summary>
    /// An invoice is issued by the bundle's id, pouch, but looked up by the store's product id, p.
    /// </summary>
    private const string Pouch = """
        {"valuePropositions": [{"bundles": [
            {"bundleUid": "pouch", "storePlatformProductId": "p", "items": [{"name": "CO", "amount": 500}]}]}]}
        """;

    private static readonly Dictionary<string, Func<ServerRig, Task>> Grants = new()
    {
        ["a balance batch"] = async rig =>
        {
            // The version comes from the second account's own login, as the update must name the
            // version it starts from.
            var version = (await rig.LogIn("second")).Includes.UserBalance.Version;
            await rig.Economy.UpdateUserBalanceAsync(new()
            {
                SourceVersion = version,
                Operations =
                {
                    new UserBalanceChangeOperation { ItemName = "CO", DeltaAmount = 500, TransactionId = "1", Source = "game" },
                },
            });
        },
        ["a move from the older backend"] = async rig =>
        {
            var version = (await rig.LogIn("second")).Includes.UserBalance.Version;
            await rig.Economy.UpdateUserBalanceAsync(new()
            {
                SourceVersion = version,
                Operations =
                {
                    new UserBalanceChangeOperation
                    {
                        // A move gives the amount to end at instead of a change. From a balance of
                        // 0 both lead to 500.
                        ItemName = "CO", UpdatedAmount = 500, Reason = "inventory_migration", TransactionId = "1", Source = "game",
                    },
                },
            });
        },
        ["an invoice paid"] = async rig =>
        {
            var store = new InAppStoreService.InAppStoreServiceClient(rig.Calls);
            var second = (await rig.LogIn("second")).Session.User.UserUid;
            await store.IssueInvoiceAsync(new() { BundleUid = "pouch" });
            // The first account logs in again and asks for the same bundle, so the latest session
            // and the latest invoice are both its own when the second's invoice is settled. A
            // server that went by either would pay the wrong account.
            await rig.LogIn("first");
            await store.IssueInvoiceAsync(new() { BundleUid = "pouch" });
            rig.Server.SettleInvoice(rig.Server.FindPendingInvoice(second, "p")!);
        },
        ["an older backend's inventory update"] = async rig =>
        {
            var older = new OlderBackendService.OlderBackendServiceClient(rig.Calls);
            // The rig's session is still the first account's here. Only the entity token from this
            // login tells that the call is the second's.
            var login = await older.LoginWithCustomIdAsync(new() { TitleId = "t", CustomId = "second", CreateAccount = true });
            await older.ExecuteFunctionAsync(new()
            {
                FunctionName = "UpdateInventory",
                EntityToken = login.EntityToken,
                ArgumentJson = """{"Items": [{"itemId": "CO", "amount": 500}], "TransactionId": "1"}""",
            });
        },
    };

    private readonly ServerRig _rig = new() { Catalogue = System.Text.Encoding.UTF8.GetBytes(Pouch) };

    public static TheoryData<string> GrantNames => [.. Grants.Keys];

    public void Dispose() => _rig.Dispose();

    [Theory]
    [MemberData(nameof(GrantNames))]
    public async Task A_grant_made_by_a_second_account_reaches_only_that_account(string grant)
    {
        var first = (await _rig.LogIn("first")).Session.User.UserUid;
        _rig.Server.SeedOlderAccount("first", new OlderAccount { Currencies = { ["CO"] = 7 } });
        await new InAppStoreService.InAppStoreServiceClient(_rig.Calls).IssueInvoiceAsync(new() { BundleUid = "pouch" });

        await Grants[grant](_rig);

        var mine = _rig.Server.Accounts.Single(account => account.UserUid == first);
        // A grant lands either in the current balance or in the older backend's, so both are added
        // up. The second account has no older account in the other cases, which counts as 0.
        var theirs = _rig.Server.Accounts.Where(account => account.UserUid != first).Sum(account => account.BalanceOf("CO"))
            + (_rig.Server.FindOlderAccount("second")?.Currencies.GetValueOrDefault("CO") ?? 0);
        Assert.Equal((0, 7, 500), (mine.BalanceOf("CO"), _rig.Server.FindOlderAccount("first")!.Currencies["CO"], theirs));
        // The first account's invoice for the same product must still be waiting, not settled
        // along with the other.
        Assert.NotNull(_rig.Server.FindPendingInvoice(first, "p"));
    }
}
