/*
 * Checks the older backend's service as a client of it would use it: log in with a custom id, then
 * read data or update the inventory with what the login returned. Reads carry the session ticket
 * as a header, while inventory updates carry the entity token inside the request. A bad inventory
 * update is answered normally with HasError set, whereas refused logins and reads fail as
 * RpcExceptions. Some tests seed an account directly on the server first, and the clock-based one
 * moves the rig's time by hand.
 */
using Gridmoor.Protocol.OlderBackend;
using Grpc.Core;
using static Gridmoor.Server.Tests.ServerRig;

namespace Gridmoor.Server.Tests;

public sealed class OlderBackendTests : IDisposable
{
    private readonly ServerRig _rig = new();

    /// <summary>
    /// Makes a client at each use from the rig's current calls, so none is held across a restart.
    /// </summary>
    private OlderBackendService.OlderBackendServiceClient Older => new(_rig.Calls);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public async Task An_old_player_finds_their_account_and_a_new_one_cannot_read_it()
    {
        var id = _rig.Server.SeedOlderAccount("veteran", new OlderAccount { CountryCode = "IE", PlayerData = { ["UserData"] = "{}" } });

        // The login helper asks for an account to be created, so NewlyCreated being false shows
        // that the seeded one was found by its custom id.
        var veteran = await LogIn("veteran");
        var newcomer = await LogIn("newcomer");

        Assert.Equal((id, false, "IE"), (veteran.AccountId, veteran.NewlyCreated, veteran.PlayerProfile.Locations[0].CountryCode));
        Assert.True(newcomer.NewlyCreated);
        Assert.Equal("{}", (await Older.GetUserDataAsync(new() { AccountId = id }, Ticket(veteran))).Data["UserData"].Value);
        // Someone else's valid ticket is denied, while no ticket at all counts as not logged in;
        // the two must stay distinct status codes.
        await Fails(StatusCode.PermissionDenied, Older.GetUserDataAsync(new() { AccountId = id }, Ticket(newcomer)));
        await Fails(StatusCode.Unauthenticated, Older.GetUserDataAsync(new() { AccountId = id }));
    }

    [Fact]
    public async Task An_inventory_update_is_applied_once_and_listed_as_processed()
    {
        _rig.Server.SeedOlderAccount("veteran", new OlderAccount { Currencies = { ["CO"] = 120 }, Items = { new("booster/tnt", 3) } });
        var login = await LogIn("veteran");
        AsyncUnaryCall<ExecuteFunctionResponse> Update(string json) =>
            Older.ExecuteFunctionAsync(new() { FunctionName = "UpdateInventory", EntityToken = login.EntityToken, ArgumentJson = json });
        const string Spend =
            """{"Items": [{"itemId": "CO", "amount": -20}, {"itemId": "booster/tnt", "amount": -1}], "TransactionId": "7"}""";

        Assert.False((await Update(Spend)).HasError);
        // The same transaction id again is answered without an error but changes nothing: coins go
        // 120 - 20 = 100 and tnt 3 - 1 = 2, once.
        Assert.False((await Update(Spend)).HasError);
        Assert.False((await Update("""{"Items": [{"itemId": "booster/swap", "amount": 4}], "TransactionId": "8"}""")).HasError);
        // A null item makes the update an error, and its id 9 must stay out of the processed list
        // checked below.
        Assert.True((await Update("""{"Items": [null], "TransactionId": "9"}""")).HasError);

        var inventory = await Older.GetUserInventoryAsync(new(), Ticket(login));
        var processed = await Older.GetUserReadOnlyDataAsync(new() { Keys = { "ProcessedTransactionsIds" } }, Ticket(login));
        Assert.Equal(100, inventory.VirtualCurrencies["CO"]);
        Assert.Equal([("booster/tnt", 2), ("booster/swap", 4)], inventory.Items.Select(item => (item.ItemId, item.RemainingUses)));
        Assert.Equal("7,8", processed.Data["ProcessedTransactionsIds"].Value);
    }

    [Fact]
    public async Task An_account_remembers_only_its_latest_processed_transactions()
    {
        const int Remembered = 100;
        // Enough updates to push out the first 150 ids, leaving 151 to 250.
        const int Updates = Remembered + 150;
        var login = await LogIn("flooder");
        for (var id = 1; id <= Updates; id++)
        {
            var argument = $$"""{"Items": [{"itemId": "CO", "amount": 1}], "TransactionId": "{{id}}"}""";
            var update = await Older.ExecuteFunctionAsync(
                new() { FunctionName = "UpdateInventory", EntityToken = login.EntityToken, ArgumentJson = argument });
            Assert.False(update.HasError);
        }

        var processed = await Older.GetUserReadOnlyDataAsync(new() { Keys = { "ProcessedTransactionsIds" } }, Ticket(login));
        var latest = Enumerable.Range(Updates - Remembered + 1, Remembered).Select(id => $"{id}");
        Assert.Equal(string.Join(',', latest), processed.Data["ProcessedTransactionsIds"].Value);
        // Forgetting an id does not undo its update, so all 250 coins remain.
        Assert.Equal(Updates, (await Older.GetUserInventoryAsync(new(), Ticket(login))).VirtualCurrencies["CO"]);
    }

    [Fact]
    public async Task An_inventory_update_past_what_an_account_keeps_is_an_error_and_changes_nothing()
    {
        _rig.Server.SeedOlderAccount("veteran", new OlderAccount { Currencies = { ["CO"] = 120 } });
        var login = await LogIn("veteran");
        // Hides the imported helper of the same name within this test, and returns HasError
        // instead of expecting an exception.
        async Task<bool> Fails(string items, string id = "7") => (await Older.ExecuteFunctionAsync(new()
        {
            FunctionName = "UpdateInventory",
            EntityToken = login.EntityToken,
            ArgumentJson = $$"""{"Items": [{{items}}], "TransactionId": "{{id}}"}""",
        })).HasError;
        static string Items(int from, int count) =>
            string.Join(", ", Enumerable.Range(from, count).Select(at => $$"""{"itemId": "item {{at}}", "amount": 1}"""));

        // The seeded coins take one place, so these items fill the account exactly and the next
        // new item is an error.
        Assert.False(await Fails(Items(1, ServerLimits.RecordsOfAKind - 1), "1"));
        Assert.True(await Fails(Items(ServerLimits.RecordsOfAKind, 1)));
        // An id of 1025 characters is one too long; the last update shows that 1024 is accepted.
        Assert.True(await Fails(Items(1, 1), new string('7', 1025)));
        // Spaces are valid between JSON tokens, so the argument is at fault for its size alone.
        Assert.True(await Fails(Items(1, 1) + new string(' ', ServerLimits.RecordBytes)));
        // Succeeds on a full account because it changes a currency already there, taking no new
        // place.
        Assert.False(await Fails("""{"itemId": "CO", "amount": -20}""", new string('8', 1024)));

        var inventory = await Older.GetUserInventoryAsync(new(), Ticket(login));
        Assert.Equal(100, inventory.VirtualCurrencies["CO"]);
        Assert.Equal(ServerLimits.RecordsOfAKind - 1, inventory.Items.Count);
        Assert.All(inventory.Items, item => Assert.Equal(1, item.RemainingUses));
    }

    [Fact]
    public async Task The_telemetry_address_of_the_first_run_still_works_after_a_restart()
    {
        // Fetched before the restart and used after it, so the address must not depend on anything
        // that changes when the server starts again.
        var address = (await Older.GetTitleDataAsync(new(), Ticket(await LogIn("newcomer")))).Data["TelemetryURL"];

        _rig.Restart();
        await _rig.Http.PostAsync(address, new StringContent("{\n\"events\": []}"));

        // The batch is kept as compact JSON: the line break and the space that were posted are
        // gone.
        Assert.Equal(["""{"events":[]}"""], _rig.Server.TelemetryBatches);
    }

    [Fact]
    public async Task Accounts_are_made_up_to_a_number_an_hour_while_those_made_log_in_as_ever()
    {
        for (var index = 0; index < ServerLimits.AccountsAnHour; index++)
        {
            _rig.Pass(TimeSpan.FromMinutes(1));
            await LogIn($"player {index}");
        }

        var refused = await Fails(StatusCode.ResourceExhausted, LogIn("one more"));
        // Logging in to an existing account is not held back by the limit that has just refused a
        // new one.
        Assert.False((await LogIn("player 0")).NewlyCreated);
        // The first account was made at minute 1. With a limit of 30 the clock now stands at
        // minute 30, and passing 31 more makes that account exactly 60 minutes old, which frees
        // one place.
        _rig.Pass(TimeSpan.FromMinutes(60 - ServerLimits.AccountsAnHour + 1));

        Assert.True((await LogIn("one more")).NewlyCreated);
        Assert.Equal(OlderBackendWire.TooManyRequests, OlderBackendWire.ErrorCodeOf(refused));
    }

    [Theory]
    [InlineData(ServerFault.Down, 2)]
    [InlineData(ServerFault.Garbled, 2)]
    [InlineData(ServerFault.Refusing, 1123)]
    public async Task Faults_have_their_error_codes(ServerFault fault, int code)
    {
        _rig.Server.Faults.Set(ServerService.OlderBackend, fault);

        // Needs no login or ticket, so the fault is the first thing the call meets.
        var failure = await Assert.ThrowsAsync<RpcException>(() => Older.GetServerTimeAsync(new()).ResponseAsync);

        Assert.Equal(code, OlderBackendWire.ErrorCodeOf(failure));
    }

    private static Metadata Ticket(LoginWithCustomIdResponse login) =>
        new() { { OlderBackendWire.SessionTicketHeader, login.SessionTicket } };

    /// <summary>
    /// Creates the account when the custom id is unknown, and asks for the locations, which the
    /// country check reads from the profile.
    /// </summary>
    private AsyncUnaryCall<LoginWithCustomIdResponse> LogIn(string customId) =>
        Older.LoginWithCustomIdAsync(new() { TitleId = "t", CustomId = customId, CreateAccount = true, IncludeProfileLocations = true });
}
