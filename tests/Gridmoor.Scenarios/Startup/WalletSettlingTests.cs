using System.Globalization;
using Gridmoor.Driver;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Server;

using Tidewheel.Protocol.Functional.Auth.V1;

namespace Gridmoor.Scenarios.Startup;

/// <summary>
/// A wallet of 400 coins in step with the server, and a credit of 20 made while the economy fails: however the credit goes up, and
/// wherever a kill lands on its way, the device and the server end at 420.
/// </summary>
public sealed class WalletSettlingTests
{
    private const string Coins = "CO";
    private const int Credit = 20;
    private const int SecondCredit = 30;

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 4, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_the_forced_retag_counts_the_credit_once(int save)
    {
        using var game = WithOfflineCredit(out var coins);
        game.Server.SetAppConfig("forceUseTidewheel", true);

        game.Relaunch(kill: true, whileClosed: game.Faults.Clear);
        game.DieAtSave(save, from: () => game.Get<IInventoryProvider>().CurrentInventory is { IsInitialized: true }).AcceptConsent();
        Assert.True(game.TryUntil(() => game.IsDead, 60));
        game.RelaunchAfterDeath().UntilStarted(seconds: 60);

        AssertSettledAt(coins + Credit, game.Sync());
    }

    /// <summary>Two credits cached apart: a kill may also fall between the removals of the two that the re-tag replaces.</summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 5, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_the_forced_retag_of_two_credits_counts_each_once(int save)
    {
        using var game = WithOfflineCredit(out var coins);
        Assert.True(game.Change(Coins, SecondCredit));
        game.Server.SetAppConfig("forceUseTidewheel", true);

        game.Relaunch(kill: true, whileClosed: game.Faults.Clear);
        game.DieAtSave(save, from: () => game.Get<IInventoryProvider>().CurrentInventory is { IsInitialized: true }).AcceptConsent();
        Assert.True(game.TryUntil(() => game.IsDead, 60));
        game.RelaunchAfterDeath().UntilStarted(seconds: 60);

        Assert.Equal(coins + Credit + SecondCredit, game.Inventory().GetCount(Coins));
        AssertSettledAt(coins + Credit + SecondCredit, game.Sync());
    }

    [Fact]
    public void An_upload_whose_answer_is_lost_and_whose_retry_is_refused_as_stale_counts_the_credit_once()
    {
        using var game = WithOfflineCredit(out var coins).AllowErrors("SourceVersionMismatch", "[Tidewheel] Exception");
        void LoseTheUploadsAnswer()
        {
            game.Inventory().OnInventoryUpdated -= LoseTheUploadsAnswer;
            game.Fail(ServerService.Economy, ServerFault.OneAnswerLost);
        }

        game.Heal(ServerService.Economy).Inventory().OnInventoryUpdated += LoseTheUploadsAnswer;
        game.Sync();

        Assert.Equal((coins + Credit, coins + Credit), (game.Inventory().GetCount(Coins), (int)game.Account().BalanceOf(Coins)));
        Assert.False(game.Change(Coins, -(coins + Credit + 1)));
        AssertSettledAt(coins + Credit, game.Sync());
    }

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 2, MemberType = typeof(KillPoints))]
    public void An_upload_answered_as_the_game_is_killed_counts_the_credit_after_an_online_start(int save)
    {
        using var game = WithOfflineCredit(out var coins);

        game.Heal(ServerService.Economy).DieAtSave(save, from: () => game.Account().BalanceOf(Coins) == coins + Credit).Sync();
        Assert.True(game.IsDead);
        game.RelaunchAfterDeath().UntilStarted(seconds: 60).Wait(5);

        Assert.Equal(coins + Credit, game.Inventory().GetCount(Coins));
        AssertSettledAt(coins + Credit, game.Sync());
    }

    /// <summary>Two credits cached apart: a kill may also fall between the removals of the two that the answer took.</summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 3, MemberType = typeof(KillPoints))]
    public void An_upload_of_two_credits_answered_as_the_game_is_killed_counts_both_after_an_online_start(int save)
    {
        using var game = WithOfflineCredit(out var coins);
        Assert.True(game.Change(Coins, SecondCredit));
        var credited = coins + Credit + SecondCredit;

        game.Heal(ServerService.Economy).DieAtSave(save, from: () => game.Account().BalanceOf(Coins) == credited).Sync();
        Assert.True(game.IsDead);
        game.RelaunchAfterDeath().UntilStarted(seconds: 60).Wait(5);

        Assert.Equal(credited, game.Inventory().GetCount(Coins));
        AssertSettledAt(credited, game.Sync());
    }

    /// <summary>
    /// The same, with the economy failing at the next start: the login's balance holds both credits, and nothing syncs to mend a
    /// start that counted the one still cached on top of the balance kept from before the upload.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 3, MemberType = typeof(KillPoints))]
    public void An_upload_of_two_credits_answered_as_the_game_is_killed_counts_both_at_a_start_while_the_economy_fails(int save)
    {
        using var game = WithOfflineCredit(out var coins);
        Assert.True(game.Change(Coins, SecondCredit));
        var credited = coins + Credit + SecondCredit;

        game.Heal(ServerService.Economy).DieAtSave(save, from: () => game.Account().BalanceOf(Coins) == credited).Sync();
        Assert.True(game.IsDead);
        game.RelaunchAfterDeath(whileClosed: () => game.Fail(ServerService.Economy)).UntilStarted(seconds: 60).Wait(5);

        Assert.Equal(credited, game.Inventory().GetCount(Coins));
        AssertSettledAt(credited, game.Heal(ServerService.Economy).Sync());
    }

    [Fact]
    public void An_upload_left_unanswered_and_then_retagged_counts_the_credit_once_at_the_next_start()
    {
        using var game = WithOfflineCredit(out var coins).AllowErrors("[Tidewheel] Exception");
        game.Fail(ServerService.Economy, ServerFault.AnswerLost).Sync();
        Assert.Equal(coins + Credit, (int)game.Account().BalanceOf(Coins));
        game.Server.SetAppConfig("forceUseTidewheel", true);

        game.Relaunch(whileClosed: game.Faults.Clear).UntilStarted().Wait(5);
        game.Relaunch().UntilStarted().Wait(5);

        Assert.Equal(coins + Credit, game.Inventory().GetCount(Coins));
        AssertSettledAt(coins + Credit, game.Sync());
    }

    /// <summary>
    /// The server takes an upload whose answer is lost, and the re-tag is then forced at two starts while the economy fails: the second
    /// replaces the first's transaction, which alone named the upload's. Wherever a kill lands in that second start, the next one counts
    /// on from the balance the upload was made from, not from the login's, which holds the credit that the cache still carries.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 4, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_second_retag_of_an_upload_in_doubt_counts_the_credit_once(int save)
    {
        using var game = WithOfflineCredit(out var coins).AllowErrors("[Tidewheel] Exception");
        game.Fail(ServerService.Economy, ServerFault.AnswerLost).Sync();
        Assert.Equal(coins + Credit, (int)game.Account().BalanceOf(Coins));
        game.Fail(ServerService.Economy);
        Assert.True(game.Change(Coins, SecondCredit));
        game.Server.SetAppConfig("forceUseTidewheel", true);
        game.Relaunch().UntilStarted().Wait(5);

        game.Relaunch(kill: true);
        game.DieAtSave(save, from: () => game.Get<IInventoryProvider>().CurrentInventory is { IsInitialized: true }).AcceptConsent();
        game.TryUntil(() => game.IsDead, 60);
        game.RelaunchAfterDeath().UntilStarted(seconds: 60).Wait(5);

        Assert.Equal(coins + Credit + SecondCredit, game.Inventory().GetCount(Coins));
        AssertSettledAt(coins + Credit + SecondCredit, game.Heal(ServerService.Economy).Sync());
    }

    [Fact]
    public void A_login_that_leaves_out_when_the_account_was_made_keeps_the_balance_where_it_is()
    {
        using var game = WithOfflineCredit(out var coins);

        game.Relaunch(whileClosed: () =>
        {
            game.Faults.Clear();
            game.Faults.IsCreationTimeLeftOut = true;
        }).UntilStarted().Wait(5);
        AssertSettledAt(coins + Credit, game.Sync());

        // The next login tells the time again.
        game.Relaunch(whileClosed: () => game.Faults.IsCreationTimeLeftOut = false).UntilStarted().Wait(5);
        Assert.Single(game.Server.Accounts);
        AssertSettledAt(coins + Credit, game.Sync());
    }

    /// <summary>A login that tells a creation time no account can have is the same account, and its balance stays where it is.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_login_that_tells_a_time_no_account_was_made_at_keeps_the_balance_where_it_is(long seconds)
    {
        using var game = TestGame.Launch().UntilStarted().Wait(5);
        game.Change(Coins, 100);
        var coins = game.Sync().Coins;

        game.Relaunch(whileClosed: () => game.Faults.EditAnswer = (_, answer) =>
        {
            if (answer is AuthenticateResponse { Session.User: { } user })
            {
                user.CreatedAt = new() { Seconds = seconds };
            }
        }).UntilStarted().Wait(5);

        AssertSettledAt(coins, game.Sync());
        Assert.DoesNotContain(game.Log, line => line.Message.Contains("new account"));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("no account can have"));
    }

    /// <summary>
    /// A new account whose creation the login tells a moment after the time it tells, as two of the server's clocks may: it is the
    /// same account at the next start, which tells its creation as past, and is neither taken for a new one nor handed its balance.
    /// </summary>
    [Fact]
    public void A_new_account_made_a_moment_after_the_time_its_login_tells_is_the_same_account_at_the_next_start()
    {
        using var game = TestGame.Launch();
        var told = DateTime.MinValue;
        game.Faults.EditAnswer = (_, answer) =>
        {
            if (answer is AuthenticateResponse { Session.User.CreatedAt: { } created, Includes.CurrentTime: { } now })
            {
                now.Seconds = created.Seconds - 1;
                told = created.ToDateTime();
            }
        };
        game.UntilStarted().Wait(5);
        Assert.True(game.Change(Coins, 100));
        var coins = game.Sync().Coins;
        Assert.Equal(told, game.Get<IUserProfile>().UserCreationDate);

        game.Relaunch(whileClosed: game.Faults.Clear).UntilStarted().Wait(5);

        AssertSettledAt(coins, game.Sync());
        Assert.Equal(
            [],
            game.Log.Select(line => line.Message).Where(line => line.Contains("new account") || line.Contains("no account can have")));
    }

    /// <summary>
    /// Ids are times in seconds: a change made in the second of a transaction that the re-tag replaced, while the new one still names
    /// it, is a change of its own, and the next start keeps it.
    /// </summary>
    [Fact]
    public void A_change_made_in_the_second_of_a_replaced_transaction_is_kept_at_the_next_start()
    {
        using var game = WithOfflineCredit(out var coins);
        var replaced = Path.GetFileNameWithoutExtension(Assert.Single(game.InventoryFiles()));
        game.Server.SetAppConfig("forceUseTidewheel", true);
        game.Relaunch().UntilStarted().Wait(5);
        Assert.DoesNotContain(replaced, game.InventoryFiles().Select(Path.GetFileNameWithoutExtension));

        var second = long.Parse(replaced, CultureInfo.InvariantCulture);
        var line = new SeveralItem
        {
            itemId = Coins,
            amount = SecondCredit,
            performedAt = second,
            transactionId = replaced,
            source = "test",
        };
        Assert.True(game.Get<IInventoryLocalData>().AddTransactionToCache(InventoryTransactionDto.At(second, [line])));
        game.Server.SetAppConfig("forceUseTidewheel", false);
        game.Relaunch().UntilStarted().Wait(5);

        Assert.Equal(coins + Credit + SecondCredit, game.Inventory().GetCount(Coins));
        AssertSettledAt(coins + Credit + SecondCredit, game.Heal(ServerService.Economy).Sync());
    }

    /// <summary>
    /// Two credits go up with no answer, and the first one's file and its copy are then both damaged: the second is still owed, for
    /// all the start can tell the server never had either, and a damaged file set aside is not one removed after an answer.
    /// </summary>
    [Fact]
    public void An_upload_in_doubt_with_a_sent_change_damaged_past_its_copy_keeps_the_rest_of_it()
    {
        using var game = WithOfflineCredit(out var coins).AllowErrors("could not be read", "reading file", "[Tidewheel] Exception");
        var damaged = Path.GetFileName(Assert.Single(game.InventoryFiles()));
        Assert.True(game.Change(Coins, SecondCredit));
        game.Sync();
        Assert.Equal(coins, (int)game.Account().BalanceOf(Coins));

        game.Relaunch(whileClosed: () =>
        {
            game.Faults.Clear();
            foreach (var folder in new[] { "inventory", "inventoryCopies" })
            {
                var file = Path.Combine(game.DataFolder, folder, damaged);
                var bytes = File.ReadAllBytes(file);
                bytes[bytes.Length / 2] ^= 0x5A;
                File.WriteAllBytes(file, bytes);
            }
        }).UntilStarted().Wait(5);

        Assert.Equal(coins + SecondCredit, game.Inventory().GetCount(Coins));
        AssertSettledAt(coins + SecondCredit, game.Sync());
    }

    /// <summary>
    /// A spend made offline that leaves less than it took: the re-tag moves it, counted already, and must not be refused as an overdraft
    /// by a check that counts it a second time on top of the cache it replaces.
    /// </summary>
    [Fact]
    public void The_forced_retag_moves_an_offline_spend_of_more_than_what_is_left()
    {
        const int spend = 300;
        using var game = WithOfflineCredit(out var coins);
        Assert.True(game.Change(Coins, -spend));
        game.Server.SetAppConfig("forceUseTidewheel", true);
        game.Relaunch().UntilStarted().Wait(5);

        var cache = game.Get<IInventoryLocalData>();
        var lines = cache.GetAllCachedInventoryItems().Where(line => line.itemId == Coins).ToList();
        Assert.Equal([InventoryLines.MigrationSource], lines.Select(line => line.source).Distinct());
        Assert.Equal([Credit, -spend], lines.Select(line => line.amount));
        Assert.Equal(coins + Credit - spend, game.Inventory().GetCount(Coins));
        AssertSettledAt(coins + Credit - spend, game.Heal(ServerService.Economy).Sync());
    }

    private static TestGame WithOfflineCredit(out int coins)
    {
        var game = TestGame.Launch().UntilStarted().Wait(5).AllowErrors("Unavailable");
        game.Change(Coins, 100);
        coins = game.Sync().Inventory().GetCount(Coins);
        Assert.Equal(400, coins);
        game.Fail(ServerService.Economy);
        Assert.True(game.Change(Coins, Credit));
        return game;
    }

    private static void AssertSettledAt(int coins, TestGame game)
    {
        Assert.Empty(game.InventoryFiles());
        Assert.Equal((coins, coins), (game.Inventory().GetCount(Coins), (int)game.Account().BalanceOf(Coins)));
    }
}
