using Gridmoor.Driver;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Scenarios.Startup;
using Gridmoor.Server;
using Tidewheel.Protocol.Functional.Auth.V1;
using Tidewheel.Protocol.Functional.System.V1;

namespace Gridmoor.Scenarios.Online;

/// <summary>
/// The backend's login answered with values that no login can mean: the game reads what it soundly can, and an answer with nothing to
/// log in with ends as a login that fails, after a few tries: the start goes on offline from the device, and says so once.
/// </summary>
public sealed class OddAnswerScenarios
{
    private const string Coins = "CO";

    public static TheoryData<string> UnreadableLogins { get; } =
        ["no includes", "no time", "no session", "no user", "empty user id", "no access token"];

    [Theory]
    [MemberData(nameof(UnreadableLogins))]
    public void A_login_answer_with_nothing_to_log_in_with_is_tried_a_few_times_and_the_start_goes_on_offline(string oddity)
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.Change(Coins, 100);
        var coins = game.Sync().UploadProgress().Coins;
        var level = game.Profile().JourneyProgress.order;

        game.Faults.EditAnswer = (_, answer) => Spoil(answer as AuthenticateResponse, oddity);
        var logins = game.Relaunch().UntilInLobby(seconds: 40).CallsOf("Authenticate");
        game.Wait(120);

        Assert.True(game.IsOffline);
        Assert.False(game.IsSignedIn);
        Assert.Equal((coins, level), (game.Coins, game.Profile().JourneyProgress.order));
        Assert.InRange(logins, 1, 3);
        Assert.Equal(logins, game.CallsOf("Authenticate"));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("cannot be read"));
    }

    /// <summary>
    /// Each login gives a session that the server does not know, so every call with it is denied: after a few such logins the game
    /// stops asking and goes on offline, and the coins spent meanwhile wait on the device to be sent.
    /// </summary>
    [Fact]
    public void Logins_that_keep_giving_a_session_every_call_is_denied_with_are_given_up_and_the_game_goes_on_offline()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.Change(Coins, 100);
        var coins = game.Sync().UploadProgress().Coins;

        game.Faults.EditAnswer = (_, answer) =>
        {
            if (answer is AuthenticateResponse { Session: { } session })
            {
                session.AccessToken = "sweep-unknown";
            }
        };
        game.Relaunch().UntilInLobby(seconds: 40).Change(Coins, -20);
        game.Wait(120);
        var (logins, calls) = (game.CallsOf("Authenticate"), BackendCalls(game));
        game.Wait(300);

        Assert.True(game.IsOffline);
        Assert.False(game.IsSignedIn);
        Assert.InRange(logins, 2, 4);
        Assert.Equal((logins, calls), (game.CallsOf("Authenticate"), BackendCalls(game)));
        Assert.Equal((coins - 20, coins), (game.Coins, game.Server.Accounts[0].BalanceOf(Coins)));
        Assert.DoesNotContain(game.Log, line => line.Level == LogLevel.Error && line.Message.Contains("PermissionDenied"));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("did not know the session"));
    }

    /// <summary>Every saved state that the login brings holds the text: the device keeps the progress that it has.</summary>
    [Theory]
    [InlineData("sweep-unknown")]
    [InlineData("")]
    [InlineData(null)]
    public void Saved_states_of_the_login_that_are_no_record_are_left_out_and_the_device_keeps_its_own(string? text)
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        var (level, best) = (game.Profile().JourneyProgress.order, game.Profile().GenericData.highestScore);
        game.UploadProgress();

        game.Faults.EditAnswer = (_, answer) =>
        {
            foreach (var state in (answer as AuthenticateResponse)?.Includes?.MyStates ?? [])
            {
                if (text is null)
                {
                    state.ClearValue();
                }
                else
                {
                    state.StringValue = text;
                }
            }
        };
        game.Relaunch().UntilInLobby(seconds: 40);

        Assert.True(game.IsSignedIn);
        Assert.Equal((level, best), (game.Profile().JourneyProgress.order, game.Profile().GenericData.highestScore));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("no record"));
    }

    /// <summary>The server's clock is asked again at each focus: each answer is the same.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData(long.MaxValue)]
    public void A_time_answer_without_a_time_that_a_date_can_hold_is_not_taken_and_said_once(long? seconds)
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        var clock = game.Get<IServerDateTimeProvider>();
        game.Faults.EditAnswer = (_, answer) =>
        {
            if (answer is GetTimeResponse told)
            {
                told.Time = seconds is { } far ? new() { Seconds = far } : null;
            }
        };

        for (var focus = 0; focus < 4; focus++)
        {
            game.Blur().Focus().Wait(2);
        }

        Assert.Equal(game.Loop.Clock.GetUtcNow().UtcDateTime, clock.UtcNow, TimeSpan.FromSeconds(5));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("time answer"));
    }

    /// <summary>
    /// A coin spent offline waits to be sent; the login then tells a now at or before 1970, or at the calendar's very end: the game
    /// signs in on the clock it had, and the spend goes up as made when it was.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    [InlineData((long)int.MinValue)]
    [InlineData(253402300799L)]
    [InlineData(253402300000L)]
    public void A_login_that_tells_a_time_no_clock_can_signs_in_on_the_clock_it_had_and_says_so_once(long seconds)
    {
        using var game = TestGame.Start(Preset.AllUnlocked).AllowErrors("[Tidewheel]", "WebRequestSenderService");
        game.Sync().LoseConnection().Change(Coins, -20);
        game.Faults.EditAnswer = (_, answer) =>
        {
            if (answer is AuthenticateResponse { Includes.CurrentTime: { } now })
            {
                now.Seconds = seconds;
            }
        };

        game.Reconnect().Restart().Wait(2).Sync();

        Assert.True(game.IsSignedIn);
        Assert.Equal(game.Loop.Clock.GetUtcNow().UtcDateTime, game.Get<IServerDateTimeProvider>().UtcNow, TimeSpan.FromSeconds(5));
        Assert.Equal(game.Coins, (int)game.Server.Accounts.Single().BalanceOf(Coins));
        Assert.DoesNotContain(game.Log, line => line.Message.Contains("is sent as made at", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Log, line => line.Message.Contains("which no account can have", StringComparison.Ordinal));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains($"time as {seconds} seconds"));
    }

    /// <summary>
    /// The server tells no time that can be taken, at the login and at each ask after it: the game asks it again only now and then.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(long.MaxValue)]
    public void A_server_that_keeps_telling_no_time_is_not_asked_at_each_read_of_its_clock(long seconds)
    {
        using var game = TestGame.Start(Preset.AllUnlocked).AllowErrors("[Tidewheel]", "WebRequestSenderService");
        game.Faults.EditAnswer = (_, answer) =>
        {
            if (answer is AuthenticateResponse { Includes.CurrentTime: { } now })
            {
                now.Seconds = Math.Min(seconds, 0);
            }
            else if (answer is GetTimeResponse { Time: { } time })
            {
                time.Seconds = seconds;
            }
        };

        game.Restart().Wait(5);
        var asked = game.CallsOf("GetTime");
        game.Wait(60);

        Assert.True(game.IsSignedIn);
        Assert.InRange(game.CallsOf("GetTime") - asked, 0, 2);
    }

    private static int BackendCalls(TestGame game) => game.Server.Requests.Count(request => request.Service == ServerService.Backend);

    private static void Spoil(AuthenticateResponse? answer, string oddity)
    {
        switch (oddity)
        {
            case "no includes" when answer is not null:
                answer.Includes = null;
                break;
            case "no time" when answer?.Includes is { } includes:
                includes.CurrentTime = null;
                break;
            case "no session" when answer is not null:
                answer.Session = null;
                break;
            case "no user" when answer?.Session is { } session:
                session.User = null;
                break;
            case "empty user id" when answer?.Session?.User is { } user:
                user.UserUid = "";
                break;
            case "no access token" when answer?.Session is { } session:
                session.AccessToken = "";
                break;
        }
    }
}
