/*
 * Drives the server through its generated gRPC clients and checks logins, sessions, saved records,
 * notifications, limits and recovery from a damaged database. The ServerRig holds the server, its
 * clock, its folder, the project key and the access token that calls carry, so a login or a new
 * token changes who makes the calls after it. Time moves only where a test passes it on. Tests
 * that harm the database do so while the server is stopped, then log in again and read what is
 * left and what was reported in the rig's error queue.
 */
using System.Net.Http.Headers;
using System.Text;
using Google.Rpc;
using Grpc.Core;
using Tidewheel.Protocol.Functional.Account.V1;
using Tidewheel.Protocol.Functional.Configstorage.V1;
using Tidewheel.Protocol.Functional.Demo.V1;
using Tidewheel.Protocol.Functional.Economy.V1;
using Tidewheel.Protocol.Functional.Notification.V1;
using Tidewheel.Protocol.Functional.Statestorage.V1;
using Tidewheel.Protocol.Functional.System.V1;
using static Gridmoor.Server.Tests.ServerRig;

namespace Gridmoor.Server.Tests;

public sealed class BackendTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no test sees another's accounts or
    /// clock.
    /// </summary>
    private readonly ServerRig _rig = new();

    /// <summary>
    /// This client and the two below are made anew at each use, so a call goes through whatever
    /// _rig.Calls is at that moment, even after a restart.
    /// </summary>
    private StateStorageV1Service.StateStorageV1ServiceClient States => new(_rig.Calls);

    private AccountV1Service.AccountV1ServiceClient Account => new(_rig.Calls);

    private NotificationService.NotificationServiceClient Notifications => new(_rig.Calls);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public async Task A_first_login_has_all_that_the_game_reads()
    {
        var login = await _rig.LogIn();

        Assert.True(login.Session.User.IsNewlyCreated);
        Assert.Equal(_rig.Now, login.Session.User.CreatedAt.ToDateTimeOffset());
        // A session lasts one hour, which the tests of refreshing and expiry count on.
        Assert.Equal(_rig.Now.AddHours(1), login.Session.ExpiredAt.ToDateTimeOffset());
        Assert.Equal(_rig.Now, login.Includes.CurrentTime.ToDateTimeOffset());
        // The delay is a number sent as text, so it is read as a string.
        Assert.Equal("60", login.Includes.AppConfig.StructValue.Fields["updateUserProfileDelayInSeconds"].StringValue);
        Assert.Equal(1, login.Includes.UserBalance.Version);
        // A new account has an entry for every listed item, each at 0, with the coins first.
        Assert.Equal(
            ["CO=0", .. ServerRig.ListedItems.Select(item => $"{item}=0")],
            login.Includes.UserBalance.Items.Select(entry => $"{entry.Item.Name}={entry.Amount}"));
    }

    [Fact]
    public async Task Whatever_was_answered_survives_a_kill()
    {
        var first = await _rig.LogIn();
        await Save(("Settings", "old"), ("Journey", "level 3"));
        // Settings is saved a second time, so that the newer text, not just any, must be found
        // after the kill.
        await Save(("Settings", "new"));
        await SetProperties("UserId");
        await _rig.Economy.UpdateUserBalanceAsync(new UpdateUserBalanceRequest
        {
            SourceVersion = 1,
            Operations = { new UserBalanceChangeOperation { ItemName = "CO", DeltaAmount = 300 } },
        });
        _rig.Server.SetAppConfig("forceUseTidewheel", true);

        _rig.KillAndRestart();
        // A day is longer than a session's hour, so nothing read below can come from the session
        // made before the kill.
        _rig.Pass(TimeSpan.FromDays(1));
        var second = await _rig.LogIn();

        // It must be the same user in every other field, only no longer new.
        Assert.Equal(new User(first.Session.User) { IsNewlyCreated = false }, second.Session.User);
        Assert.Equal(["Journey=level 3", "Settings=new"], second.Includes.MyStates.Select(state => $"{state.Key}={state.StringValue}"));
        Assert.Equal("UserId", Assert.Single(second.Includes.MyCustomUserProperties).Name);
        // The balance started at version 1 with 0 coins, so one update of 300 gives version 2 and
        // 300.
        Assert.Equal((2, 300), (second.Includes.UserBalance.Version, second.Includes.UserBalance.Items[0].Amount));
        Assert.True(second.Includes.AppConfig.StructValue.Fields["forceUseTidewheel"].BoolValue);
    }

    [Theory]
    [InlineData("garbled")]
    [InlineData("truncated")]
    [InlineData("emptied")]
    public async Task A_database_that_cannot_be_read_is_set_aside_and_the_server_starts_afresh(string damage)
    {
        await _rig.LogIn();
        await Save(("Journey", "level 3"));
        var database = Path.Combine(_rig.Folder, "server", "server.db");

        // Runs while the server is stopped. The garbling text is 21 bytes long and replaces the
        // first 21, so the file keeps its length but loses the header by which SQLite knows it.
        // The default arm, for "truncated", keeps the first half of the file.
        void Damage()
        {
            var bytes = File.ReadAllBytes(database);
            File.WriteAllBytes(database, damage switch
            {
                "garbled" => [.. Encoding.ASCII.GetBytes("not a database at all"), .. bytes[21..]],
                "emptied" => [],
                _ => bytes[..(bytes.Length / 2)],
            });
        }

        _rig.Restart(whileStopped: Damage);

        // A user that is new again shows that nothing was taken over from the damaged file.
        Assert.True((await _rig.LogIn()).Session.User.IsNewlyCreated);
        Assert.True(_rig.Errors.TryDequeue(out var report));
        Assert.Contains("server.db.damaged", report.Message);
        var first = File.ReadAllBytes(database + ".damaged");

        // A second damage must get a name of its own, damaged2, and leave the file set aside the
        // first time byte for byte as it was.
        await Save(("Journey", "level 4"));
        _rig.Restart(whileStopped: Damage);
        await _rig.LogIn();

        Assert.True(_rig.Errors.TryDequeue(out var second));
        Assert.Contains("server.db.damaged2", second.Message);
        Assert.Equal(first, File.ReadAllBytes(database + ".damaged"));
    }

    /// <summary>
    /// A byte garbled in a table's definition is the same damage, though the file opens and its check passes; the checksum's name
    /// garbled must not pass for a database kept before records carried one. A letter changed only in case still reads; a table's
    /// name garbled SQLite refuses itself, rather than leaving the schema to make an empty table beside it.
    /// </summary>
    [Theory]
    [InlineData("ALTER TABLE sessions RENAME COLUMN access_hash TO acce5s_hash", true)]
    [InlineData("ALTER TABLE records RENAME COLUMN checksum TO chec5sum", true)]
    [InlineData("UPDATE sqlite_master SET sql = replace(sql, 'access_hash', 'accesS_hash') WHERE name = 'sessions'", false)]
    [InlineData("UPDATE sqlite_master SET name = 'Sessions' WHERE name = 'sessions'", false)]
    [InlineData("UPDATE sqlite_master SET sql = replace(sql, 'TABLE sessions', 'TABLE sessiocs') WHERE name = 'sessions'", true)]
    public async Task A_database_whose_table_lost_a_column_s_name_is_set_aside_and_the_server_starts_afresh(string garble, bool damaged)
    {
        await _rig.LogIn();
        var database = Path.Combine(_rig.Folder, "server", "server.db");

        _rig.Restart(whileStopped: () => Sql(database, "PRAGMA writable_schema = ON; " + garble));

        // One flag answers for both outcomes: a database set aside has lost the user, so the login
        // makes a new one and an error is reported; one that still reads gives the user back and
        // reports nothing.
        Assert.Equal(damaged, (await _rig.LogIn()).Session.User.IsNewlyCreated);
        Assert.Equal(damaged, _rig.Errors.TryDequeue(out var report));
        if (damaged)
        {
            Assert.Contains("server.db.damaged", report!.Message);
        }
    }

    [Fact]
    public async Task A_database_kept_before_records_carried_checksums_gives_them_as_they_are_and_checks_those_written_since()
    {
        await _rig.LogIn();
        await Save(("Journey", "level 3"), ("Settings", "old"));
        var database = Path.Combine(_rig.Folder, "server", "server.db");

        // Dropping the column gives the database the shape it had before checksums. The server has
        // to add the column again at its start for the save below to carry one.
        _rig.Restart(whileStopped: () => Sql(database, "ALTER TABLE records DROP COLUMN checksum"));
        Assert.Equal(["Journey=level 3", "Settings=old"],
            (await _rig.LogIn()).Includes.MyStates.Select(state => $"{state.Key}={state.StringValue}"));
        await Save(("Settings", "new"));

        // A byte changed in the newer record is found; the older one has nothing to be held to.
        _rig.Restart(whileStopped: () => Sql(
            database,
            "UPDATE records SET message = CAST(REPLACE(REPLACE(CAST(message AS TEXT), 'level', 'lovel'), 'new', 'now') AS BLOB)"));
        // Both replacements keep the length of the text, so the records still parse and only a
        // checksum can tell the change. Journey has none and is given as "lovel 3"; Settings was
        // saved with one and is left out.
        var states = (await _rig.LogIn()).Includes.MyStates.Select(state => $"{state.Key}={state.StringValue}");

        Assert.Equal(["Journey=lovel 3"], states);
        Assert.True(_rig.Errors.TryDequeue(out var report));
        Assert.Contains("record in the server's database could not be read", report.Message);
    }

    /// <summary>
    /// Pooling is off so that closing the connection lets go of the file before the server opens it
    /// again.
    /// </summary>
    private static void Sql(string database, string sql)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database};Pooling=False");
        connection.Open();
        using var command = new Microsoft.Data.Sqlite.SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    [Fact]
    public async Task Calls_need_the_project_key_and_a_session()
    {
        var system = new SystemV1Service.SystemV1ServiceClient(_rig.Calls);
        // The time is given to a caller with the right key and no session, so the refusal that
        // follows is about the session alone.
        await system.GetTimeAsync(new());
        var failure = await Fails(StatusCode.PermissionDenied, _rig.Economy.GetUserBalanceAsync(new()));
        Assert.Equal("SessionNotFound", failure.GetRpcStatus()?.GetDetail<ErrorInfo>().Reason);

        await _rig.LogIn();
        // A session does not open this call, which lists other users' states: it answers as not
        // implemented.
        await Fails(StatusCode.Unimplemented, States.ListUserStatesAsync(new()));

        // The key is changed while the session is still good, and even a call that carries the
        // session is refused. The status is also another one than for a missing session.
        _rig.Key = "another";
        await Fails(StatusCode.Unauthenticated, system.GetTimeAsync(new()));
        await Fails(StatusCode.Unauthenticated, _rig.Economy.GetUserBalanceAsync(new()));
    }

    [Fact]
    public async Task A_refreshed_session_overlaps_the_old_one_until_that_expires()
    {
        var old = (await _rig.LogIn()).Session;
        // One minute is left of the old session's hour.
        _rig.Pass(TimeSpan.FromMinutes(59));

        var renewed = (await _rig.Auth.SessionRefreshAsync(new() { RefreshToken = old.RefreshToken })).Session;
        // A refresh token works once: using it again is refused, although the old access token
        // still has its minute.
        await Fails(StatusCode.PermissionDenied, _rig.Auth.SessionRefreshAsync(new() { RefreshToken = old.RefreshToken }));
        // Refreshing did not change the rig's token, so this call is still made with the old one.
        await States.ListMyStatesAsync(new());

        // Exactly an hour has now passed, and the session is refused at that very moment, not only
        // after it.
        _rig.Pass(TimeSpan.FromMinutes(1));
        await Fails(StatusCode.PermissionDenied, States.ListMyStatesAsync(new()));
        _rig.Token = renewed.AccessToken;
        await States.ListMyStatesAsync(new());

        // This ends the renewed session before its time, and its refresh token with it, so only a
        // new login would help.
        _rig.Server.ExpireLogins();
        await Fails(StatusCode.PermissionDenied, States.ListMyStatesAsync(new()));
        await Fails(StatusCode.PermissionDenied, _rig.Auth.SessionRefreshAsync(new() { RefreshToken = renewed.RefreshToken }));
    }

    [Fact]
    public async Task A_player_reaches_only_their_own_data()
    {
        await _rig.LogIn("first");
        await Save(("Settings", "mine"));
        await SetProperties("UserId");
        var first = _rig.Server.Accounts[0];
        first.QueueNotification("clearUserProfileCache");

        var second = await _rig.LogIn("second");
        // The second account asks for a key that exists only for the first, and is told that it is
        // not found rather than that it is forbidden.
        await Fails(StatusCode.NotFound, States.GetMyStateAsync(new() { Key = "Settings" }));
        await Save(("Settings", "theirs"));
        // Deleting a name that the caller lacks, or a notification of another account by its real
        // id, raises no error. That nothing was deleted shows only in the first account's data
        // below.
        await Account.DeleteMyCustomUserPropertiesAsync(new() { Names = { "UserId" } });
        await Notifications.DeleteNotificationsAsync(new() { Ids = { first.PendingNotifications[0].Id } });

        Assert.Empty(second.Includes.MyStates);
        Assert.Empty(second.Includes.Notifications);
        Assert.Equal(("mine", "UserId", 1), (first.StateOf("Settings"), first.PropertyOf("UserId"), first.PendingNotifications.Count));
    }

    [Fact]
    public async Task Persisted_notifications_come_until_deleted_and_others_once()
    {
        await _rig.LogIn();
        _rig.Server.Accounts[0].QueueNotification("updateUserSegment", """{"newSegmentName": "night"}""");
        _rig.Server.Accounts[0].QueueNotification("clearUserProfileCache", persisted: false);

        // The first login after queueing brings both. The one not persisted is used up by that, so
        // the next login has a single one.
        Assert.Equal(2, (await _rig.LogIn()).Includes.Notifications.Count);
        var kept = Assert.Single((await _rig.LogIn()).Includes.Notifications);
        Assert.Equal(("night", _rig.Now), (kept.Content.Fields["newSegmentName"].StringValue, kept.CreatedAt.ToDateTimeOffset()));

        await Notifications.DeleteNotificationsAsync(new() { Ids = { kept.Id } });
        Assert.Empty((await Notifications.ListNotificationsAsync(new())).Notifications);
    }

    [Fact]
    public async Task A_notification_that_cannot_be_read_is_left_out_and_the_rest_come()
    {
        await _rig.LogIn();
        _rig.Server.Accounts[0].QueueNotification("updateUserSegment", """{"newSegmentName": "night"}""");
        _rig.Server.Accounts[0].QueueNotification("clearUserProfileCache");
        var database = Path.Combine(_rig.Folder, "server", "server.db");

        // The smallest id is the notification queued first, so the one expected to come is the
        // second, clearUserProfileCache.
        _rig.Restart(whileStopped: () => Sql(database,
            "UPDATE notifications SET message = X'0A05FF' WHERE id = (SELECT MIN(id) FROM notifications)"));

        Assert.Equal(["clearUserProfileCache"],
            (await _rig.LogIn()).Includes.Notifications.Select(notification => notification.NotificationType));
        // The list call has to skip the record too, not just the login.
        Assert.Single((await Notifications.ListNotificationsAsync(new())).Notifications);
        Assert.True(_rig.Errors.TryDequeue(out var report));
        Assert.Contains("notification in the server's database could not be read", report.Message);
        // Both the login and the list call met the unreadable record, so more reports may be
        // waiting than the one taken above.
        _rig.Errors.Clear();
    }

    [Fact]
    public async Task The_remaining_calls_answer()
    {
        await _rig.LogIn();
        var demo = new DemoV1Service.DemoV1ServiceClient(_rig.Calls);
        var configs = new ConfigStorageV1Service.ConfigStorageV1ServiceClient(_rig.Calls);
        await SetProperties("a", "b", "c");
        await Account.DeleteMyCustomUserPropertiesAsync(new() { Names = { "a" } });
        await Account.UpdateInstallationAttributionAsync(new() { AttributionInfo = new() });

        Assert.Equal(["b", "c"], (await Account.ListMyCustomUserPropertiesAsync(new())).Properties.Select(property => property.Name));
        // Asking for a name that was deleted is no error: a is left out and c alone is given.
        Assert.Equal("c", Assert.Single((await Account.ListMyUserPropertiesAsync(new() { Names = { "a", "c" } })).Properties).Name);
        Assert.NotEmpty((await configs.GetActiveConfigAsync(new() { Key = "AppConfig" })).Config.StructValue.Fields);
        Assert.NotEmpty((await demo.PingAsync(new())).Pong);
        Assert.NotEmpty((await demo.EchoAsync(new())).GreetingMessage);
    }

    [Fact]
    public async Task Bad_requests_get_a_status_and_store_nothing()
    {
        await _rig.LogIn();

        await Fails(StatusCode.InvalidArgument, _rig.Auth.AuthenticateAsync(new()));
        // One state without a key refuses the whole save, including the sound one before it, as
        // the empty list at the end shows.
        await Fails(StatusCode.InvalidArgument, Save(("Settings", "fine"), ("", "no key")));
        // The text alone is as long as a whole request may be, so with its key the request is over
        // the limit.
        await Fails(StatusCode.ResourceExhausted, Save(("Settings", new string('x', ServerLimits.RequestBytes))));
        // This body goes over plain HTTP because the generated client can only send messages that
        // are well formed.
        using var junk = new ByteArrayContent([0, 0, 0, 0, 2, 0xFF, 0xFF]);
        junk.Headers.ContentType = new MediaTypeHeaderValue("application/grpc-web");
        var answer = await _rig.Http.PostAsync($"{_rig.Server.Address}{StateStorageV1Service.Descriptor.FullName}/SaveMyStates", junk);
        var body = Encoding.ASCII.GetString(await answer.Content.ReadAsByteArrayAsync());

        // The status of a grpc-web answer may stand in the headers or in a trailer at the end of
        // the body, so both are searched. Any digit but 0 is a failure.
        Assert.Matches("(?i)grpc-status: [1-9]", answer.Headers + body);
        Assert.Empty((await States.ListMyStatesAsync(new())).States);
    }

    [Fact]
    public async Task An_account_keeps_states_and_properties_up_to_a_size_and_a_number_and_is_refused_past_them()
    {
        await _rig.LogIn();
        var biggest = new State { Key = "JourneyProgress", StringValue = "" };
        // The record is measured with an empty text and then filled up to the limit. A long text
        // needs a longer length prefix than an empty one, and the 4 bytes taken off leave room for
        // it.
        biggest.StringValue = new string('x', ServerLimits.RecordBytes - biggest.CalculateSize() - 4);
        await States.SaveMyStatesAsync(new() { States = { biggest } });

        // Here the text alone reaches the limit, so the key takes the record past it.
        var tooBig = await Fails(StatusCode.InvalidArgument, Save(("TourneyData", new string('x', ServerLimits.RecordBytes))));
        var tooBigProperty = await Fails(StatusCode.InvalidArgument, Account.UpdateMyCustomUserPropertiesAsync(new()
        {
            Properties = { new UserProperty { Name = "UserId", StringValue = new string('x', ServerLimits.RecordBytes) } },
        }));
        // Together with JourneyProgress these fill the number of states exactly. Properties are
        // counted apart from states, so the next line can save the full number of them.
        await Save([.. Enumerable.Range(1, ServerLimits.RecordsOfAKind - 1).Select(index => ($"state {index}", "kept"))]);
        await SetProperties([.. Enumerable.Range(1, ServerLimits.RecordsOfAKind).Select(index => $"property {index}")]);
        // Replacing a state is allowed at the full number, but this save also brings a new key, so
        // it is refused.
        var tooMany = await Fails(StatusCode.ResourceExhausted, Save(("state 1", "replaced"), ("one more", "refused")));
        var tooManyProperties = await Fails(StatusCode.ResourceExhausted, SetProperties("one more"));
        // At the full number, states that exist can still be replaced when no new one comes with
        // them.
        await Save(("state 1", "replaced"), ("JourneyProgress", "smaller"));

        var account = _rig.Server.Accounts[0];
        Assert.Equal(
            ("ValidationError", "ValidationError", "Unspecified", "Unspecified"),
            (ReasonOf(tooBig), ReasonOf(tooBigProperty), ReasonOf(tooMany), ReasonOf(tooManyProperties)));
        // The error names the state by its place in the request, here the first.
        Assert.Equal("states[0]", tooBig.GetRpcStatus()?.GetDetail<BadRequest>().FieldViolations[0].Field);
        Assert.NotEmpty(tooMany.GetRpcStatus()!.GetDetail<QuotaFailure>().Violations);
        Assert.Equal(
            (null, null, "replaced", "smaller"),
            (account.StateOf("TourneyData"), account.StateOf("one more"), account.StateOf("state 1"), account.StateOf("JourneyProgress")));
        Assert.Equal(ServerLimits.RecordsOfAKind, (await States.ListMyStatesAsync(new())).States.Count);
        Assert.Null(account.PropertyOf("one more"));
    }

    [Fact]
    public async Task Accounts_are_made_up_to_a_number_an_hour_while_those_made_log_in_as_ever()
    {
        for (var index = 0; index < ServerLimits.AccountsAnHour; index++)
        {
            // The clock moves before each login, so the accounts are made at minutes 1, 2 and so
            // on, and the first of them leaves the hour at minute 61.
            _rig.Pass(TimeSpan.FromMinutes(1));
            await _rig.LogIn($"installation {index}");
        }

        var refused = await Fails(StatusCode.ResourceExhausted, _rig.Auth.AuthenticateAsync(new() { InstallationUid = "one more" }));
        // An installation that already has an account logs in even while new ones are refused, and
        // adds nothing to the count.
        await _rig.LogIn("installation 0");
        // This brings the clock to minute 60, only 59 minutes after the first account was made, so
        // a new one is still refused. One minute later there is room.
        _rig.Pass(TimeSpan.FromMinutes(60 - ServerLimits.AccountsAnHour));
        await Fails(StatusCode.ResourceExhausted, _rig.Auth.AuthenticateAsync(new() { InstallationUid = "one more" }));
        _rig.Pass(TimeSpan.FromMinutes(1));
        await _rig.LogIn("one more");

        Assert.Equal("Unspecified", ReasonOf(refused));
        var retryDelay = refused.GetRpcStatus()?.GetDetail<RetryInfo>().RetryDelay.ToTimeSpan();
        // The refusal came right after the last account. With a limit of 10, say, that is minute
        // 10, and the first account leaves the hour at minute 61, so the wait is 51 minutes, or 60
        // - 10 + 1.
        Assert.Equal(TimeSpan.FromMinutes(60 - ServerLimits.AccountsAnHour + 1), retryDelay);
        Assert.Equal(ServerLimits.AccountsAnHour + 1, _rig.Server.Accounts.Count);
    }

    [Fact]
    public async Task An_account_keeps_its_latest_sessions_and_a_login_past_them_ends_the_oldest()
    {
        var first = (await _rig.LogIn()).Session.AccessToken;
        var second = (await _rig.LogIn()).Session.AccessToken;
        // Counting from 2 takes in the two logins above, so the account ends up with exactly as
        // many sessions as it may keep.
        for (var index = 2; index < ServerLimits.SessionsAnAccount; index++)
        {
            await _rig.LogIn();
        }

        // Kept before the next login replaces the rig's token. That login is one too many and must
        // end the oldest session.
        var latest = _rig.Token;
        await _rig.LogIn();

        // Only the first session may be gone. The second, now the oldest, shows that no more than
        // one was ended.
        foreach (var (token, isLive) in new[] { (first, false), (second, true), (latest, true), (_rig.Token, true) })
        {
            _rig.Token = token;
            var call = States.ListMyStatesAsync(new ListMyStatesRequest());
            if (isLive)
            {
                await call;
            }
            else
            {
                await Fails(StatusCode.PermissionDenied, call);
            }
        }
    }

    /// <summary>
    /// Gives null when the failure carries no detailed status.
    /// </summary>
    private static string? ReasonOf(RpcException failure) => failure.GetRpcStatus()?.GetDetail<ErrorInfo>().Reason;

    /// <summary>
    /// Puts all the states into one request, in the order given, and returns the call without
    /// awaiting it, so that a test can either await it or hand it to Fails.
    /// </summary>
    private AsyncUnaryCall<SaveMyStatesResponse> Save(params (string Key, string Text)[] states) =>
        States.SaveMyStatesAsync(new() { States = { states.Select(state => new State { Key = state.Key, StringValue = state.Text }) } });

    /// <summary>
    /// Each property's value is its own name, so a test can tell from the value alone which one it
    /// has.
    /// </summary>
    private AsyncUnaryCall<UpdateMyCustomUserPropertiesResponse> SetProperties(params string[] names) =>
        Account.UpdateMyCustomUserPropertiesAsync(new()
        {
            Properties = { names.Select(name => new UserProperty { Name = name, StringValue = name }) },
        });
}
