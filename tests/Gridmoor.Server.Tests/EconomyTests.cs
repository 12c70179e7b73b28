/*
 * Sends balance changes and store purchases to the server through gRPC clients, then checks the
 * answers against the balance the server keeps. xUnit builds a new instance for each test case, so
 * each runs on its own rig, and Dispose ends it. A test logs in first, because a balance exists
 * per account and later calls act for the account that logged in last. Balance updates form a
 * chain: a batch names the version it starts from, the answer carries the next one, and a batch
 * built on an older version is refused. Store tests set a catalogue, issue an invoice and settle
 * it by its reference.
 */
using System.Text;
using Google.Rpc;
using Grpc.Core;
using Tidewheel.Protocol.Functional.Economy.V1;
using static Gridmoor.Server.Tests.ServerRig;
using Line = Tidewheel.Protocol.Functional.Economy.V1.UserBalanceChangeOperation;

namespace Gridmoor.Server.Tests;

public sealed class EconomyTests : IDisposable
{
    /// <summary>
    /// Batches go out in order, and Coins is the expected end balance. An overdraft stops at zero:
    /// 10, then -30 gives 0, then +5 gives 5. A move adds its amount once per item, so 300 and a
    /// late 120 make 420, while later moves of 120 add nothing. A reason alone does not make a
    /// move: the tagged change adds its delta of 40 and leaves the move of 7 to count, giving 47. A
    /// line repeated in a later batch is skipped even when PerformedAt differs, but twins within
    /// one batch both count: 10 - 10 + 10 = 10.
    /// </summary>
    private static readonly Dictionary<string, (Line[][] Batches, long Coins)> Histories = new()
    {
        ["a spend listed before its earning"] = ([[Change(-30, from: 100), Change(100)]], 70),
        ["an overdraft"] = ([[Change(10)], [Change(-30, from: 30)], [Change(5)]], 5),
        ["a report of the server's own change"] = ([[Change(100)], [new(Change(500, from: 100)) { Source = "inventory_sync" }]], 100),
        ["a move from the older backend"] = ([[Change(-20, from: 120), Move(120)]], 100),
        ["a late move"] = ([[Change(300)], [Move(120)]], 420),
        ["a move made at every start"] = ([[Move(120), Move(120, at: 2)], [Change(-20, from: 120)], [Move(120, at: 3)]], 100),
        ["a change tagged as a move"] = ([[new(Change(40, from: 300)) { Reason = "inventory_migration" }], [Move(7)]], 47),
        ["lines sent again"] = ([[Change(100)], [Change(100), Change(-30, from: 100)]], 70),
        ["a line sent again from another time zone"] =
            ([[Change(100)], [new(Change(100)) { PerformedAt = new() { Seconds = 3600 } }]], 100),
        ["two changes in one second"] = ([[Change(10)], [Change(10, from: 10)]], 20),
        ["twins in one batch"] = ([[Change(10), Change(-10, from: 10), Change(10)]], 10),
        ["more than can be counted"] = ([[Change(long.MaxValue), Change(long.MaxValue, from: 1)]], int.MaxValue),
    };

    private readonly ServerRig _rig = new();

    /// <summary>
    /// Passes only the names to the theory, which looks the history up again, so a failing case is
    /// reported under a readable name.
    /// </summary>
    public static TheoryData<string> HistoryNames => [.. Histories.Keys];

    /// <summary>
    /// Reads the first account's balance from the server itself at each use, so it shows what was
    /// kept even when an answer was edited or lost.
    /// </summary>
    private long Coins => _rig.Server.Accounts[0].BalanceOf("CO");

    public void Dispose() => _rig.Dispose();

    [Theory]
    [MemberData(nameof(HistoryNames))]
    public async Task Batches_add_up(string history)
    {
        var balance = (await _rig.LogIn()).Includes.UserBalance;

        foreach (var batch in Histories[history].Batches)
        {
            // The version from each answer becomes the source of the next batch; reusing the
            // login's version would get the second batch refused as stale.
            balance = (await Send(balance.Version, batch)).Balance;
        }

        Assert.Equal(Histories[history].Coins, balance.Items.Single(entry => entry.Item.Name == "CO").Amount);
    }

    [Fact]
    public async Task An_edited_answer_reaches_the_caller_and_leaves_the_kept_balance_as_it_was()
    {
        await _rig.LogIn();
        await Send(1, Change(100));
        var methods = new List<string>();
        // Set after the login and the first batch, so the list records just the one call made
        // below.
        _rig.Server.Faults.EditAnswer = (method, answer) =>
        {
            methods.Add(method);
            ((GetUserBalanceResponse)answer).Balance.Items.Single(entry => entry.Item.Name == "CO").Amount = -500;
        };

        var answered = await _rig.Economy.GetUserBalanceAsync(new());

        Assert.Equal(-500, answered.Balance.Items.Single(entry => entry.Item.Name == "CO").Amount);
        // The caller saw -500 while the server still holds 100, so the edit must not touch the
        // object the balance is kept in.
        Assert.Equal(("/tidewheel.protocol.functional.economy.v1.EconomyV1Service/GetUserBalance", 100L), (methods.Single(), Coins));
    }

    [Fact]
    public async Task A_stale_batch_changes_nothing_and_counts_when_sent_again()
    {
        await _rig.LogIn();

        // A first login hands out version 1, so a batch starting from 0 is stale. The refusal must
        // leave both amount and version alone, since the same change is then accepted from version
        // 1.
        var failure = await Fails(StatusCode.FailedPrecondition, Send(0, Change(100)));

        Assert.Equal("SourceVersionMismatch", failure.GetRpcStatus()?.GetDetail<ErrorInfo>().Reason);
        Assert.Equal(0, Coins);
        Assert.Equal(2, (await Send(1, Change(100))).Balance.Version);
        Assert.Equal(100, Coins);
    }

    [Fact]
    public async Task A_batch_whose_answer_was_lost_counts_once()
    {
        await _rig.LogIn();
        _rig.Server.Faults.Set(ServerService.Economy, ServerFault.AnswerLost);
        // The call fails for the caller although the batch was applied, which the next line
        // confirms.
        await Assert.ThrowsAsync<RpcException>(() => Send(1, Change(100)).ResponseAsync);
        Assert.Equal(100, Coins);

        _rig.KillAndRestart();
        // The lost answer had moved the balance to version 2, so this batch is accepted, yet its
        // line is recognised as already applied. That memory has to survive the kill, or the
        // balance would be 200.
        await Send(2, Change(100));

        Assert.Equal(100, Coins);
    }

    [Fact]
    public async Task One_lost_answer_is_followed_by_answers_and_the_retry_is_stale()
    {
        await _rig.LogIn();
        _rig.Server.Faults.Set(ServerService.Economy, ServerFault.OneAnswerLost);
        await Assert.ThrowsAsync<RpcException>(() => Send(1, Change(100)).ResponseAsync);

        // The first attempt was applied and raised the version to 2, so repeating it from version
        // 1 is refused instead of being counted twice.
        var retry = await Fails(StatusCode.FailedPrecondition, Send(1, Change(100)));

        Assert.Equal("SourceVersionMismatch", retry.GetRpcStatus()?.GetDetail<ErrorInfo>().Reason);
        Assert.Equal(100, Coins);
    }

    [Fact]
    public async Task An_invoice_grants_what_was_offered_when_it_is_settled_and_only_once()
    {
        _rig.Catalogue = """
            {"valuePropositions": [{"placeName": "store", "bundles": [
                {"bundleUid": "pouch", "storePlatformProductId": "coins.500", "items": [{"name": "CO", "amount": 500}]}]}]}
            """u8.ToArray();
        await _rig.LogIn();
        var store = new InAppStoreService.InAppStoreServiceClient(_rig.Calls);
        Assert.Single((await store.ListValuePropositionsAsync(new())).ValuePropositions);
        await Fails(StatusCode.NotFound, store.IssueInvoiceAsync(new() { BundleUid = "chest" }));

        await store.IssueInvoiceAsync(new() { BundleUid = "pouch" });
        var reference = (await store.IssueInvoiceAsync(new() { BundleUid = "pouch" })).PaymentReference;
        // Issuing grants nothing yet, and of two unpaid invoices for the same product the newer
        // one is found.
        Assert.Equal((0, reference), (Coins, _rig.Server.FindPendingInvoice(_rig.Server.Accounts[0].UserUid, "coins.500")));

        // With the catalogue gone and the server restarted, the 500 coins can come only from what
        // was stored with the invoice at issue.
        _rig.Catalogue = null;
        _rig.Restart();
        Assert.Equal(InvoiceSettlement.Settled, _rig.Server.SettleInvoice(reference));
        // A second settlement reports that it was already done and grants nothing, which keeps the
        // final balance at 500 and not 1000.
        Assert.Equal(InvoiceSettlement.AlreadySettled, _rig.Server.SettleInvoice(reference));
        Assert.Equal(InvoiceSettlement.UnknownInvoice, _rig.Server.SettleInvoice("made up"));
        Assert.Equal(500, Coins);
    }

    [Fact]
    public async Task A_payment_settles_the_paying_account_s_own_invoice_when_another_account_has_a_newer_one()
    {
        _rig.Catalogue = """
            {"valuePropositions": [{"placeName": "store", "bundles": [
                {"bundleUid": "pouch", "storePlatformProductId": "coins.500", "items": [{"name": "CO", "amount": 500}]}]}]}
            """u8.ToArray();
        var store = new InAppStoreService.InAppStoreServiceClient(_rig.Calls);
        var player = (await _rig.LogIn("player")).Session.User.UserUid;
        var mine = (await store.IssueInvoiceAsync(new() { BundleUid = "pouch" })).PaymentReference;
        // Logging in again switches the account behind the shared calls, so the same store client
        // now issues for "other". The login order also makes "player" Accounts[0] and "other"
        // Accounts[1].
        var other = (await _rig.LogIn("other")).Session.User.UserUid;
        var theirs = (await store.IssueInvoiceAsync(new() { BundleUid = "pouch" })).PaymentReference;

        Assert.Equal(
            (mine, theirs), (_rig.Server.FindPendingInvoice(player, "coins.500"), _rig.Server.FindPendingInvoice(other, "coins.500")));
        Assert.Null(_rig.Server.FindPendingInvoice("nobody", "coins.500"));
        _rig.Server.SettleInvoice(_rig.Server.FindPendingInvoice(player, "coins.500")!);
        Assert.Equal((500, 0), (_rig.Server.Accounts[0].BalanceOf("CO"), _rig.Server.Accounts[1].BalanceOf("CO")));
    }

    [Fact]
    public async Task An_invoice_past_the_unpaid_bound_takes_the_place_of_the_oldest_and_a_deferred_payment_still_settles()
    {
        _rig.Catalogue = Offering("pouch");
        var store = new InAppStoreService.InAppStoreServiceClient(_rig.Calls);
        await _rig.LogIn("other");
        var theirs = (await store.IssueInvoiceAsync(new() { BundleUid = "pouch" })).PaymentReference;
        await _rig.LogIn("player");
        var cancelled = (await store.IssueInvoiceAsync(new() { BundleUid = "pouch" })).PaymentReference;
        var deferred = (await store.IssueInvoiceAsync(new() { BundleUid = "pouch" })).PaymentReference;
        // Starts at 2 because the cancelled and deferred invoices already take two places; the
        // loop fills the account exactly to its bound. The next invoice is one too many and pushes
        // out the oldest, the cancelled one.
        for (var index = 2; index < ServerLimits.UnpaidInvoicesAnAccount; index++)
        {
            await store.IssueInvoiceAsync(new() { BundleUid = "pouch" });
        }

        var newest = (await store.IssueInvoiceAsync(new() { BundleUid = "pouch" })).PaymentReference;

        // The other account's invoice is older than all of these and still settles, because the
        // bound is counted per account.
        Assert.Equal(
            (InvoiceSettlement.UnknownInvoice, InvoiceSettlement.Settled, InvoiceSettlement.Settled, InvoiceSettlement.Settled),
            (_rig.Server.SettleInvoice(cancelled), _rig.Server.SettleInvoice(deferred), _rig.Server.SettleInvoice(newest),
                _rig.Server.SettleInvoice(theirs)));
    }

    [Fact]
    public async Task The_store_sells_from_the_catalogue_as_it_stands_at_each_call()
    {
        _rig.Catalogue = Offering("pouch");
        await _rig.LogIn();
        var store = new InAppStoreService.InAppStoreServiceClient(_rig.Calls);
        Assert.Equal("pouch", (await store.ListValuePropositionsAsync(new())).ValuePropositions[0].Bundles[0].BundleUid);

        // Swapped without a restart, so a catalogue read once and cached would still list and sell
        // the pouch.
        _rig.Catalogue = Offering("chest");

        Assert.Equal("chest", (await store.ListValuePropositionsAsync(new())).ValuePropositions[0].Bundles[0].BundleUid);
        await store.IssueInvoiceAsync(new() { BundleUid = "chest" });
        await Fails(StatusCode.NotFound, store.IssueInvoiceAsync(new() { BundleUid = "pouch" }));
    }

    [Fact]
    public async Task The_economy_and_the_store_refuse_with_reasons_of_their_own()
    {
        _rig.Catalogue = Offering("pouch");
        await _rig.LogIn();
        var store = new InAppStoreService.InAppStoreServiceClient(_rig.Calls);
        RpcException[] failures =
        [
            await Fails(StatusCode.InvalidArgument, Send(1, new Line(Change(5)) { ItemName = "" })),
            await Fails(StatusCode.InvalidArgument, store.IssueInvoiceAsync(new())),
            await Fails(StatusCode.NotFound, store.IssueInvoiceAsync(new() { BundleUid = "chest" })),
        ];

        // A reason passes when it parses as an EconomyErrorReason name; the second argument prints
        // the offending reason on failure.
        Assert.All(failures, failure => Assert.True(
            Enum.TryParse<EconomyErrorReason>(failure.GetRpcStatus()?.GetDetail<ErrorInfo>().Reason, out _),
            failure.GetRpcStatus()?.GetDetail<ErrorInfo>().Reason));
    }

    [Fact]
    public async Task A_balance_holds_items_up_to_a_number_and_a_batch_past_it_changes_nothing()
    {
        var version = (await _rig.LogIn()).Includes.UserBalance.Version;
        Line Item(int index) => new(Change(1)) { ItemName = $"item {index}" };
        // The coins take one place and the numbered items the rest, so this batch fills the
        // balance exactly.
        Line[] full = [Change(100), .. Enumerable.Range(1, ServerLimits.RecordsOfAKind - 1).Select(Item)];
        version = (await Send(version, full)).Balance.Version;

        // The coin change alone would be fine, but the new item has no place, so the whole batch
        // is dropped.
        var refused = await Fails(StatusCode.ResourceExhausted, Send(version, Change(100, from: 100), Item(ServerLimits.RecordsOfAKind)));
        Assert.Equal(100, Coins);
        var tooBig = await Fails(
            StatusCode.InvalidArgument, Send(version, new Line(Change(1)) { ItemName = new string('x', ServerLimits.RecordBytes) }));
        // Works from the same version, as neither refusal raised it. Existing items may still grow
        // when the balance is full. Item 1 needs a new transaction id, or its line would be
        // skipped as sent before; the coin line needs none, because the refused batch was not
        // remembered as applied.
        var balance = (await Send(version, Change(100, from: 100), new Line(Item(1)) { TransactionId = "2" })).Balance;

        Assert.NotNull(refused.GetRpcStatus()?.GetDetail<QuotaFailure>());
        Assert.Equal(("Unspecified", "Unspecified"), (ReasonOf(refused), ReasonOf(tooBig)));
        Assert.Equal((200, 2), (Coins, balance.Items.Single(entry => entry.Item.Name == "item 1").Amount));
    }

    private static string? ReasonOf(RpcException failure) => failure.GetRpcStatus()?.GetDetail<ErrorInfo>().Reason;

    /// <summary>
    /// The bundle has no items, so settling its invoice leaves balances unchanged.
    /// </summary>
    private static byte[] Offering(string bundle) => Encoding.UTF8.GetBytes(
        $$"""{"valuePropositions": [{"placeName": "store", "bundles": [{"bundleUid": "{{bundle}}", "storePlatformProductId": "p"}]}]}""");

    /// <summary>
    /// The transaction id is fixed, so two changes with equal delta and from are the same line to
    /// the server; vary from to make them distinct. It is the caller's claim and need not match the
    /// kept balance, as the overdraft case shows.
    /// </summary>
    private static Line Change(long delta, long from = 0) => new()
    {
        TransactionId = "1",
        Source = "game",
        ItemName = "CO",
        PreviousAmount = from,
        DeltaAmount = delta,
        UpdatedAmount = from + delta,
    };

    /// <summary>
    /// Carries its amount in UpdatedAmount and leaves the delta, previous amount and source unset,
    /// which sets it apart from a change that merely has the same reason.
    /// </summary>
    private static Line Move(long amount, int at = 1) =>
        new() { TransactionId = $"{at}", Reason = "inventory_migration", ItemName = "CO", UpdatedAmount = amount };

    /// <summary>
    /// Returns the call unawaited, so a test can await the answer or expect a failure.
    /// </summary>
    private AsyncUnaryCall<UpdateUserBalanceResponse> Send(long version, params Line[] lines) =>
        _rig.Economy.UpdateUserBalanceAsync(new() { SourceVersion = version, NewVersion = version + 1, Operations = { lines } });
}
