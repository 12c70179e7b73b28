/*
 * Drives one theory from a table of floods: each case fills one database table through ordinary
 * calls, on a rig of its own, and hands back the refusal it met or null. The theory then counts
 * the rows in the server's SQLite file, so the bound is checked on what is stored and not on what
 * the server reports. Until makes the repeated calls for most floods and checks that a refusal
 * comes exactly at the bound. A separate test checks that trimming remembered lines does not make
 * a recently sent line count again.
 */
using Google.Rpc;
using Gridmoor.Protocol.OlderBackend;
using Grpc.Core;
using Microsoft.Data.Sqlite;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Server.Tests;

/// <summary>
/// Each table that grows with calls, flooded past its bound: the call past it is refused with ResourceExhausted, or the oldest rows
/// go; the table never holds more.
/// </summary>
public sealed class FloodTests : IDisposable
{
    /// <summary>
    /// The key names the test case. A new growing table needs an entry with its table name, its
    /// bound, whether the call past it is refused, and a function that goes past it.
    /// </summary>
    private static readonly Dictionary<string, Flood> Floods = new()
    {
        ["unpaid invoices"] = new("invoices", ServerLimits.UnpaidInvoicesAnAccount, IsRefused: false, async rig =>
        {
            rig.Catalogue = """{"valuePropositions": [{"bundles": [{"bundleUid": "pouch", "storePlatformProductId": "p"}]}]}"""u8.ToArray();
            await rig.LogIn();
            var store = new InAppStoreService.InAppStoreServiceClient(rig.Calls);
            return await Until(() => store.IssueInvoiceAsync(new() { BundleUid = "pouch" }), ServerLimits.UnpaidInvoicesAnAccount);
        }),
        ["balance lines remembered as applied"] = new("applied_lines", ServerLimits.AppliedLinesAnAccount, IsRefused: false, async rig =>
        {
            var version = (await rig.LogIn()).Includes.UserBalance.Version;
            const int Batch = 1000;
            // Sends at least one full batch beyond the bound: with a bound of 10000 it would send
            // 11 batches, 11000 lines. The distinct transaction ids make each line a new one to
            // remember.
            for (var sent = 0; sent < ServerLimits.AppliedLinesAnAccount + Batch; sent += Batch)
            {
                var lines = Enumerable.Range(sent, Batch).Select(index => new UserBalanceChangeOperation
                {
                    ItemName = "CO",
                    DeltaAmount = 1,
                    TransactionId = $"{index}",
                    Source = "game",
                });
                version = (await rig.Economy.UpdateUserBalanceAsync(
                    new() { SourceVersion = version, Operations = { lines } })).Balance.Version;
            }

            return null;
        }),
        ["items brought over from the older backend"] = new("migrated_items", ServerLimits.RecordsOfAKind, IsRefused: true, async rig =>
        {
            var version = (await rig.LogIn()).Includes.UserBalance.Version;
            return await Until(
                index => rig.Economy.UpdateUserBalanceAsync(new()
                {
                    SourceVersion = version + index,
                    NewVersion = version + index + 1,
                    Operations =
                    {
                        new UserBalanceChangeOperation
                        {
                            ItemName = $"item {index}", Reason = "inventory_migration", UpdatedAmount = 1, TransactionId = $"{index}",
                        },
                    },
                }),
                ServerLimits.RecordsOfAKind);
        }),
        ["accounts"] = new("users", ServerLimits.Accounts, IsRefused: true, rig => Until(
            index =>
            {
                // Moves the clock on before each call so that the hourly limit on new accounts is
                // not what refuses. At 30 an hour, for example, this passes two minutes a call,
                // leaving the total bound to be reached first.
                rig.Pass(TimeSpan.FromHours(1.0 / ServerLimits.AccountsAnHour));
                return rig.Auth.AuthenticateAsync(new() { InstallationUid = $"installation {index}" });
            },
            ServerLimits.Accounts)),
        ["older accounts"] = new("older_accounts", ServerLimits.Accounts, IsRefused: true, rig => Until(
            index =>
            {
                // Older accounts share the hourly limit's size, so the clock is spread out here
                // too.
                rig.Pass(TimeSpan.FromHours(1.0 / ServerLimits.AccountsAnHour));
                return new OlderBackendService.OlderBackendServiceClient(rig.Calls)
                    .LoginWithCustomIdAsync(new() { TitleId = "t", CustomId = $"player {index}", CreateAccount = true });
            },
            ServerLimits.Accounts)),
        ["sessions"] = new("sessions", ServerLimits.SessionsAnAccount, IsRefused: false, async rig =>
        {
            // Three times the bound in logins, none refused; the oldest sessions have to make
            // room.
            for (var login = 0; login < 3 * ServerLimits.SessionsAnAccount; login++)
            {
                await rig.LogIn();
            }

            return null;
        }),
    };

    private readonly ServerRig _rig = new();

    public static TheoryData<string> FloodNames => [.. Floods.Keys];

    public void Dispose() => _rig.Dispose();

    [Theory]
    [MemberData(nameof(FloodNames))]
    public async Task A_flooded_table_holds_at_most_its_bound(string name)
    {
        var flood = Floods[name];

        var refusal = await flood.Run(_rig);

        // Equality, not "at most": a flood that stopped short or a table trimmed too far fails as
        // well.
        Assert.Equal(flood.Bound, RowsOf(flood.Table));
        Assert.Equal(flood.IsRefused, refusal is not null);
        if (refusal is not null)
        {
            Assert.Equal(StatusCode.ResourceExhausted, refusal.StatusCode);
        }
    }

    [Fact]
    public async Task A_line_sent_again_after_many_others_still_counts_once()
    {
        var version = (await _rig.LogIn()).Includes.UserBalance.Version;
        UserBalanceChangeOperation Line(int index) =>
            new() { ItemName = "CO", DeltaAmount = 1, TransactionId = $"{index}", Source = "game" };
        // Ten lines more than are remembered, so the oldest may be forgotten. Only the last 100,
        // well inside what is kept, are sent again below, and the balance must stay at one coin
        // per distinct line.
        var recent = Enumerable.Range(0, ServerLimits.AppliedLinesAnAccount + 10).Select(Line).ToArray();
        version = (await _rig.Economy.UpdateUserBalanceAsync(new() { SourceVersion = version, Operations = { recent } })).Balance.Version;

        var again = await _rig.Economy.UpdateUserBalanceAsync(new() { SourceVersion = version, Operations = { recent[^100..] } });

        Assert.Equal(recent.Length, again.Balance.Items.Single(item => item.Item.Name == "CO").Amount);
    }

    /// <summary>Calls until one is refused, or as many again as the bound lets through.</summary>
    private static async Task<RpcException?> Until<T>(Func<int, AsyncUnaryCall<T>> call, int bound)
    {
        for (var index = 0; index < 2 * bound; index++)
        {
            try
            {
                await call(index);
            }
            catch (RpcException refusal)
            {
                // The index starts at zero, so a refusal at index bound means exactly bound calls
                // got through. An earlier or later refusal fails here.
                Assert.Equal(bound, index);
                // The economy and login services attach a QuotaFailure, the older backend its own
                // error code; either will do. The cast to object lets ?? join the two types.
                Assert.NotNull(refusal.GetRpcStatus()?.GetDetail<QuotaFailure>() ?? (object?)OlderBackendWire.ErrorCodeOf(refusal));
                return refusal;
            }
        }

        return null;
    }

    private static Task<RpcException?> Until<T>(Func<AsyncUnaryCall<T>> call, int bound) => Until(_ => call(), bound);

    private long RowsOf(string table)
    {
        var database = Path.Combine(_rig.Folder, "server", "server.db");
        // Read-only, as the server is still using the file, and unpooled, so disposing the
        // connection lets go of the file at once.
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        // A table name cannot be an SQL parameter, so it is pasted in; it comes from the constants
        // in Floods.
        using var count = new SqliteCommand($"SELECT COUNT(*) FROM {table}", connection);
        return (long)count.ExecuteScalar()!;
    }

    private sealed record Flood(string Table, int Bound, bool IsRefused, Func<ServerRig, Task<RpcException?>> Run);
}
