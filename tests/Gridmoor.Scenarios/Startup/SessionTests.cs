/*
 * Runs the game client against a local server and checks how its login session is refreshed,
 * replaced and recovered. A scenario launches a game, breaks something (a service, the server's
 * logins, or an answer on its way), moves game time on, then compares the calls the server
 * recorded with the state the client holds. Login counts include the one made at startup, so 2
 * means one new login. Answers are altered through Tampered, which puts TamperingNetwork between
 * the client and the real network, so the server itself still works from the answer it gave.
 */
using Google.Protobuf;
using Gridmoor.Driver;
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;
using Gridmoor.Game.Backend.Client.Services;
using Gridmoor.Hosting;
using Gridmoor.Server;
using Tidewheel.Protocol.Functional.Auth.V1;
using Tidewheel.Protocol.Functional.System.V1;

namespace Gridmoor.Scenarios.Startup;

public sealed class SessionTests
{
    // The first second of the year 10000, and the last before the year 1, in seconds from 1970.
    private const long YearTenThousand = 253_402_300_800;
    private const long BeforeYearOne = -62_135_596_801;

    /// <summary>
    /// At 58.5 minutes nothing is due yet, at 59.2 the session is in its last minute and one
    /// refresh is enough, and at 61 it has lapsed, so a second login replaces it with no refresh
    /// tried.
    /// </summary>
    [Theory]
    [InlineData(58.5, 0, 1)]
    [InlineData(59.2, 1, 1)]
    [InlineData(61, 0, 2)]
    public void A_session_is_refreshed_in_its_last_minute_and_replaced_after_it(double minutes, int refreshes, int logins)
    {
        using var game = TestGame.Launch().UntilStarted().Wait(1);

        game.Skip(TimeSpan.FromMinutes(minutes)).Wait(5);

        Assert.Equal((refreshes, logins), (game.CallsOf("SessionRefresh"), game.CallsOf("Authenticate")));
    }

    /// <summary>
    /// The session's timer stopped at a refresh that failed, or at the clock's sync after one that worked, and nothing logged in
    /// again: a player who then left for hours came back to a lapsed session, and the first call minutes later was denied.
    /// </summary>
    [Theory]
    [InlineData("refresh")]
    [InlineData("sync")]
    public void A_session_outlives_a_failed_refresh_or_clock_sync(string failing)
    {
        // For "sync" the refresh itself works, but each GetTimeResponse loses its time, so the
        // step that fails is the clock's sync.
        var options = failing == "sync" ? Tampered(WithoutTheTime) : new TestGameOptions();
        using var game = TestGame.Launch(options).AllowErrors("Unavailable", "RpcExceptionDetail", "Will retry auth", "no time")
            .UntilStarted().Wait(1);
        if (failing == "refresh")
        {
            // The backend is down when the refresh falls due at 59.2 minutes and heals ten seconds
            // later, leaving the client to recover by itself.
            game.Fail(ServerService.Backend).Skip(TimeSpan.FromMinutes(59.2)).Wait(10).Heal(ServerService.Backend).Wait(10);
        }
        else
        {
            game.Skip(TimeSpan.FromMinutes(59.2)).Wait(5);
        }

        // Nine hours away outlast the session. The five seconds of focus are the client's chance
        // to log in again, and the four minutes after them put a gap before the Ping, which must
        // not meet a lapsed session.
        game.Blur().Skip(TimeSpan.FromHours(9));
        game.Focus().Wait(5).Blur().Skip(TimeSpan.FromMinutes(4));
        game.Focus().Wait(1);

        game.Run(game.Get<ITidewheelClientAPI>().Ping(new(), CancellationToken.None));
        Assert.DoesNotContain(game.Log, line => line.Message.Contains("SessionNotFound", StringComparison.Ordinal));

        static void WithoutTheTime(IMessage answer)
        {
            if (answer is GetTimeResponse time)
            {
                time.Time = null;
            }
        }
    }

    [Fact]
    public void Saves_refused_for_an_expired_login_share_one_new_login_and_are_replayed()
    {
        using var game = TestGame.Launch().UntilStarted().Wait(5).AllowErrors("PermissionDenied", "RpcExceptionDetail");
        // Taken before the logins expire, so saves made during startup stay out of the sum below.
        var saves = game.CallsOf("SaveMyStates");
        game.Server.ExpireLogins();

        // Both saves are started before either is awaited, so both meet the expired login. Each
        // returns false for its refused first attempt; the replays are given the wait that
        // follows.
        Assert.Equal([false, false], game.Run(Task.WhenAll(Save(game, "first"), Save(game, "second"))));
        game.Wait(5);

        // Four more saves are two refused and two replayed. Two logins are the startup's and a
        // single one shared by both saves.
        Assert.Equal((2, saves + 4), (game.CallsOf("Authenticate"), game.CallsOf("SaveMyStates")));
        Assert.Equal(("saved", "saved"), (game.Account().StateOf("first"), game.Account().StateOf("second")));
    }

    [Fact]
    public void A_save_refused_again_after_the_new_login_leads_to_another_login_and_is_saved()
    {
        using var game = TestGame.Launch().UntilStarted().Wait(5).AllowErrors("PermissionDenied", "RpcExceptionDetail");
        var auth = game.Get<ITidewheelAuthManager>();
        // Unsubscribes before expiring the logins, so only the first new login is spoiled. Left
        // subscribed, it would spoil each later login too and the save could not get through.
        void ExpireOnce()
        {
            auth.OnLoginSuccess -= ExpireOnce;
            game.Server.ExpireLogins();
        }

        // Subscribed after startup, so the startup's login does not set it off. The three logins
        // expected below are the startup's, the spoiled one and the one that lets the save
        // through.
        auth.OnLoginSuccess += ExpireOnce;
        game.Server.ExpireLogins();

        Assert.False(game.Run(Save(game, "first")));
        game.Wait(5);

        Assert.Equal((3, "saved"), (game.CallsOf("Authenticate"), game.Account().StateOf("first")));
    }

    [Fact]
    public void A_call_that_stays_denied_is_replayed_a_few_times_each_later_than_the_last_and_a_denied_invoice_is_not()
    {
        using var game = TestGame.Launch().UntilStarted().Wait(5).AllowErrors("403");
        var store = game.Get<ITidewheelInAppStore>();
        // Fetched while the store still answers, because the invoices below need its bundle id and
        // the last check its store product id.
        var product = game.Run(store.ListValuePropositionsIAP(new(), CancellationToken.None)).ValuePropositions[0].Bundles[0];
        // Counted after the listing above, so that the later differences hold only calls made from
        // here on.
        var (logins, catalogues) = (game.CallsOf("Authenticate"), game.CallsOf("ListValuePropositions"));

        game.Fail(ServerService.Store, ServerFault.Refusing)
            .Run(store.IssueInvoiceIAP(new() { BundleUid = product.BundleUid }, CancellationToken.None).IgnoreFailure());
        game.Run(store.ListValuePropositionsIAP(new(), CancellationToken.None).IgnoreFailure());
        var gaps = new List<double>();
        // The refused first listing brings the count to catalogues + 1, so replay 1 is seen when
        // it passes that, at catalogues + 2. Each gap is the game time spent waiting for one
        // replay.
        for (var replay = 1; replay <= PermissionDeniedHandler.MostReplays; replay++)
        {
            var from = game.Loop.GameTime;
            game.Until(() => game.CallsOf("ListValuePropositions") > catalogues + replay);
            gaps.Add(game.Loop.GameTime - from);
        }

        // A minute more with the store still refusing gives a surplus replay time to show up in
        // the totals below. The store heals only afterwards, so the second invoice can succeed.
        game.Wait(60).Heal(ServerService.Store);
        game.Run(store.IssueInvoiceIAP(new() { BundleUid = product.BundleUid }, CancellationToken.None));

        // Equal neighbouring gaps pass this check, which only forbids a shorter one; the next line
        // requires that the delay has grown between the first replay and the last.
        Assert.Equal(gaps.Order(), gaps);
        Assert.True(gaps[^1] > gaps[0], string.Join(", ", gaps));
        // Two invoice calls are the refused one and the one made after healing, so the refused one
        // was not replayed.
        Assert.Equal(
            (2, catalogues + 1 + PermissionDeniedHandler.MostReplays),
            (game.CallsOf("IssueInvoice"), game.CallsOf("ListValuePropositions")));
        Assert.Equal(logins + 1 + PermissionDeniedHandler.MostReplays, game.CallsOf("Authenticate"));
        Assert.NotNull(game.Server.FindPendingInvoice(game.Server.Accounts[0].UserUid, product.StorePlatformProductId));
    }

    /// <summary>
    /// Attempts include the first call: a service that is down is asked once and then four more
    /// times, while a garbled answer is final.
    /// </summary>
    [Theory]
    [InlineData(ServerFault.Down, 5)]
    [InlineData(ServerFault.Garbled, 1)]
    public void Only_an_unavailable_service_is_asked_again(ServerFault fault, int attempts)
    {
        using var game = TestGame.Launch().UntilStarted().Wait(5).Fail(ServerService.Backend, fault);

        game.Run(game.Get<ITidewheelClientAPI>().Ping(new(), CancellationToken.None).IgnoreFailure());

        Assert.Equal(attempts, game.CallsOf("Ping"));
    }

    /// <summary>
    /// With the device 48 hours ahead the offset is cut to 12, so local time reads server time plus
    /// 12 hours; at 3 hours it is kept whole. The same limit holds for a device that is behind.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(48, 12)]
    [InlineData(-48, -12)]
    public void Local_time_follows_the_device_up_to_twelve_hours_from_the_server(int deviceAheadHours, int expectedHours)
    {
        using var game = TestGame.Launch().UntilStarted();
        var clock = game.Get<IServerDateTimeProvider>();
        // Derived from the device's own local time, so the two differ by exactly the given hours
        // in whatever zone the test runs.
        var serverTime = game.Get<TimeProvider>().GetLocalNow().DateTime.AddHours(-deviceAheadHours);

        clock.SetServerTime(serverTime);

        Assert.Equal((serverTime, serverTime.AddHours(expectedHours)), (clock.UtcNow, clock.LocalNow));
    }

    [Fact]
    public void A_login_answer_without_the_time_is_retried_and_takes_no_effect()
    {
        // Filled in by BeforeStart and read only when the settings are resolved, so BeforeStart
        // has to run before anything asks for them.
        LocalServer? server = null;
        var options = new TestGameOptions
        {
            BeforeStart = started => server = started.Server,
            Overrides = bind => bind.Single(_ => new TidewheelSettings(server!.Address, new TidewheelSharedSettings
            {
                productionKey = new HostSettings().ProductionProjectKey,
                includeFieldKeys = IncludeFieldOptions.All & ~IncludeFieldOptions.GetServerTimeKey,
            })),
        };

        // Waits a fixed time instead of calling UntilStarted, since the login is not meant to
        // succeed here.
        using var game = TestGame.Launch(options).AllowErrors("Will retry auth", "does not tell the time").AcceptConsent().Wait(5);

        AssertRetriedAndNotLoggedIn(game);
    }

    [Theory]
    [InlineData("expiry", YearTenThousand)]
    [InlineData("time", BeforeYearOne)]
    [InlineData("creation", YearTenThousand)]
    public void A_login_answer_with_a_time_that_no_date_can_hold_is_retried_and_takes_no_effect(string time, long seconds)
    {
        var options = Tampered(answer =>
        {
            if (answer is AuthenticateResponse login)
            {
                // Picks a timestamp object inside the answer itself, so setting its seconds
                // changes what the client receives.
                var stamp = time switch
                {
                    "expiry" => login.Session.ExpiredAt,
                    "time" => login.Includes.CurrentTime,
                    _ => login.Session.User.CreatedAt,
                };
                stamp.Seconds = seconds;
            }
        });

        using var game = TestGame.Launch(options).AllowErrors("Will retry auth", "out of range").AcceptConsent().Wait(5);

        AssertRetriedAndNotLoggedIn(game);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(YearTenThousand)]
    [InlineData(0L, "")]
    public void A_refresh_answer_without_a_usable_expiry_or_token_is_not_taken_and_a_new_login_follows(long? expiry, string? token = null)
    {
        var options = Tampered(answer =>
        {
            if (answer is SessionRefreshResponse { Session: { } session })
            {
                // A null expiry removes the field, and 0 keeps the server's own expiry, so that
                // the last case spoils only the token. A null token likewise leaves the server's
                // token in place.
                session.ExpiredAt = expiry is { } seconds ? new() { Seconds = seconds == 0 ? session.ExpiredAt.Seconds : seconds } : null;
                session.AccessToken = token ?? session.AccessToken;
            }
        });
        using var game = TestGame.Launch(options).AllowErrors("no expiry", "out of range", "no access token").UntilStarted().Wait(1);
        var client = game.Get<ITidewheelClientAPI>();
        var tokens = (client.SessionAccessToken, client.SessionRefreshToken);
        // Follows the latest login, so the final comparison shows that the client holds that
        // login's tokens and nothing from the rejected refresh.
        game.Get<ITidewheelAuthManager>().OnLoginSuccess += () => tokens = (client.SessionAccessToken, client.SessionRefreshToken);

        game.Skip(TimeSpan.FromMinutes(59.2)).Wait(5);

        Assert.Equal((1, 2), (game.CallsOf("SessionRefresh"), game.CallsOf("Authenticate")));
        Assert.Equal(tokens, (client.SessionAccessToken, client.SessionRefreshToken));
    }

    /// <summary>A refreshed session whose token the server does not know gives way to a new login at the wallet's first refusal.</summary>
    [Fact]
    public void A_refreshed_token_that_the_server_refuses_holds_back_the_wallet_for_one_sync_at_most()
    {
        var options = Tampered(answer =>
        {
            if (answer is SessionRefreshResponse { Session: { } session })
            {
                session.AccessToken = "unknown";
            }
        });
        using var game = TestGame.Launch(options).AllowErrors("PermissionDenied", "RpcExceptionDetail").UntilStarted().Wait(1);
        game.Skip(TimeSpan.FromMinutes(59.2)).Wait(5);
        // Makes sure the spoiled token was really handed out; without a refresh the rest would
        // pass on the startup's session.
        Assert.Equal(1, game.CallsOf("SessionRefresh"));

        game.Change("CO", 10);
        // The first sync may be refused for the unknown token, the wait leaves room for a new
        // login, and the second sync has to deliver the change.
        game.Sync().Wait(3).Sync();

        Assert.Empty(game.InventoryFiles());
        Assert.Equal(game.Account().BalanceOf("CO"), game.Coins);
    }

    [Fact]
    public void No_credential_reaches_the_log()
    {
        using var game = TestGame.Launch().UntilStarted();
        var client = game.Get<ITidewheelClientAPI>();
        string[] secrets =
        [
            client.SessionAccessToken,
            client.SessionRefreshToken,
            game.Get<IOlderBackendAuthModule>().LoginStatus!.EntityToken,
            game.DeviceId,
        ];

        // Contains is true for an empty argument, so a credential that was blank would fail the
        // test instead of slipping through unchecked.
        Assert.DoesNotContain(game.Log, line => secrets.Any(line.ToString().Contains));
    }

    /// <summary>
    /// More than one Authenticate call proves the retry. The rest checks that neither the auth
    /// manager nor the client kept any part of the rejected answers.
    /// </summary>
    private static void AssertRetriedAndNotLoggedIn(TestGame game)
    {
        var client = game.Get<ITidewheelClientAPI>();
        var login = game.Get<ITidewheelAuthManager>();

        Assert.True(game.CallsOf("Authenticate") > 1);
        Assert.Equal(
            (false, "", "", "", null, default),
            (login.IsAuthorized, login.UserId, client.SessionAccessToken, client.SessionRefreshToken, login.Includes,
                client.UserCreationDate));
    }

    /// <summary>The real client and server, with a hand in the answers between them.</summary>
    private static TestGameOptions Tampered(Action<IMessage> tamper) => new()
    {
        Overrides = bind => bind.Single(resolver => (TidewheelClientAPI)resolver.Instantiate(
            typeof(TidewheelClientAPI), new TamperingNetwork(resolver.Resolve<INetwork>(), tamper))).As<ITidewheelClientAPI>().Disposable(),
    };

    private sealed class TamperingNetwork(INetwork network, Action<IMessage> tamper) : INetwork
    {
        public Task<WebResponse> SendAsync(WebRequest request, CancellationToken token = default) => network.SendAsync(request, token);

        /// <summary>
        /// Alters the answer after the exchange has succeeded and before the client sees it. An
        /// exchange that throws passes through untouched, as do answers that are not protobuf
        /// messages.
        /// </summary>
        public async Task<T> ExchangeAsync<T>(Uri address, Func<CancellationToken, Task<T>> exchange, TimeSpan? timeout,
            CancellationToken token)
        {
            var answer = await network.ExchangeAsync(address, exchange, timeout, token);
            if (answer is IMessage message)
            {
                tamper(message);
            }

            return answer;
        }
    }

    private static Task<bool> Save(TestGame game, string key) =>
        game.Get<ITidewheelStateStorage>().SaveMyStatesAsync(new Dictionary<string, string> { [key] = "saved" });
}
