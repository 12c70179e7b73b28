/*
 * Follows the game's start-up from the privacy question to the lobby, and what a later start does
 * with state left behind by an earlier one. The tests on notifications and challenges share a
 * pattern: start once, change the profile or queue something on the server, relaunch, then read
 * the profile and what is still pending. What is set before the relaunch is therefore the input,
 * and the second start is the code under test.
 */
using System.Text.RegularExpressions;
using Google.Protobuf;
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Startup.Consent.Interfaces;
using Gridmoor.Hosting;
using Gridmoor.Platform.Reporting;
using Gridmoor.Server;
using Microsoft.Data.Sqlite;
using Tidewheel.Protocol.Functional.Notification.V1;

namespace Gridmoor.Scenarios.Startup;

public sealed class LaunchTests
{
    [Fact]
    public void The_first_launch_asks_for_consent_and_the_second_asks_nothing_of_the_player_or_the_older_backend()
    {
        using var game = TestGame.Launch().Wait(3);
        // The question is still open at this point, so no call may have gone to the backend yet.
        Assert.Equal(0, game.CallsTo(ServerService.Backend));

        game.Tap("AcceptAll").Until(NavigationRoutes.LobbyScene);
        // The command names arrive in a telemetry batch some time after the lobby opens, so this
        // polls until one holds them.
        game.Until(() => ReportedCommands(game) is not null, seconds: 70);

        var commands = ReportedCommands(game)!;
        Assert.Equal(29, commands.Distinct().Count());
        Assert.Equal("MoveCompletedChallengesToAnotherList\u0421ommand", commands[18]);
        Assert.True(game.Get<IConsentService>().IsUserHasTcf);

        // Nothing is tapped this time, so reaching the lobby shows that the question was not put
        // again.
        game.Relaunch().Until(NavigationRoutes.LobbyScene);

        Assert.Single(game.Server.Accounts);
        Assert.Equal(0, game.CallsTo(ServerService.OlderBackend));
        Assert.Equal(2, game.Profile().GenericData.totalLaunches);
    }

    [Fact]
    public void A_launch_that_should_arrive_in_the_lobby_tells_that_a_fresh_folder_waits_for_the_players_consent_and_when_start_up_ends()
    {
        LobbyArrival? arrival = null;
        // The observer is made in BeforeStart, before start-up can pass anything that it should
        // notice. Launch runs the callback, which is why arrival is non-null afterwards.
        using var game = TestGame.Launch(new TestGameOptions { BeforeStart = started => arrival = new LobbyArrival(started.Host) });
        game.Until(() => arrival!.AwaitedAnswer is not null, what: "the wait for the player to be told");

        Assert.Equal("the player's answer to the privacy question", arrival!.AwaitedAnswer);
        Assert.False(arrival.HasArrived);

        Assert.False(arrival.HasFinishedStartup);

        game.Tap("AcceptAll").Until(() => arrival.HasFinishedStartup, what: "the end of start-up's commands");
        // Two separate moments: when the commands are done the loading screen is still open, and
        // the arrival comes later.
        Assert.True(game.IsOpen(NavigationRoutes.LobbyLoading));
        Assert.False(arrival.HasArrived);

        game.Until(() => arrival.HasArrived, what: "the lobby");

        Assert.Null(arrival.AwaitedAnswer);
        arrival.Dispose();
    }

    [Fact]
    public void Only_what_the_player_allowed_is_recorded()
    {
        // Only Statistics is tapped between opening the choices and saving them, so analytics may
        // record and attribution may not.
        using var game = TestGame.Launch().Tap("Choose").Tap("Statistics").Tap("SaveChoices");
        game.Until(() => game.IsStarted).Wait(15);
        var journals = game.Get<Journals>();
        // Entries may still be waiting in memory; flushing first makes the file checks below
        // meaningful.
        journals.Flush();

        Assert.True(game.Disk.FileExists(journals.PathOf(LocalProductAnalytics.JournalName)));
        Assert.False(game.Disk.FileExists(journals.PathOf(LocalAttribution.JournalName)));
    }

    [Fact]
    public void A_queued_segment_change_is_applied_at_the_next_start_and_deleted()
    {
        using var game = TestGame.Launch().UntilStarted();
        // A number where a text is expected. This one must stay pending, while the valid one after
        // it is applied, its space dropped to give "nightowls", and deleted.
        game.Account().QueueNotification("updateUserSegment", """{"newSegmentName": 7}""");
        game.Account().QueueNotification("updateUserSegment", """{"newSegmentName": "night owls"}""");

        game.Relaunch().Until(() => game.Profile() is { Inited: true, UserData.segmentName: "nightowls" }).UntilStarted().Wait(1);

        Assert.Equal(7, Assert.Single(game.Account().PendingNotifications).Content.Fields["newSegmentName"].NumberValue);
    }

    [Fact]
    public void A_cleared_profile_comes_back_from_the_server()
    {
        using var game = TestGame.Launch().UntilStarted();
        SetHighestScore(game, 100);
        game.UploadProgress();
        // Set after the upload, so only the device knows 999. Finding 100 after the restart shows
        // that the profile came from the server.
        SetHighestScore(game, 999);
        game.Account().QueueNotification("clearUserProfileCache");

        game.Relaunch(kill: true).UntilStarted().Wait(1);

        Assert.Equal(100, game.Profile().GenericData.highestScore);
        Assert.Empty(game.Account().PendingNotifications);
    }

    [Fact]
    public void A_notification_without_a_creation_time_is_left_out_and_the_rest_are_acted_on()
    {
        using var game = TestGame.Launch().UntilStarted();
        SetHighestScore(game, 100);
        game.UploadProgress();
        SetHighestScore(game, 999);
        game.Account().QueueNotification("updateUserSegment", """{"newSegmentName": "night owls"}""");
        game.Account().QueueNotification("clearUserProfileCache");

        // The database is edited while the game is closed, so the next start reads the altered
        // message. The segment change was queued first and is thus the one altered; the clearing
        // after it must still take effect.
        game.Relaunch(kill: true, whileClosed: () => WithoutCreationTime(Path.Combine(game.DataFolder, "server", "server.db")))
            .UntilStarted().Wait(1);

        Assert.Equal(100, game.Profile().GenericData.highestScore);
        Assert.NotEqual("nightowls", game.Profile().UserData.segmentName);
        Assert.Equal("updateUserSegment", Assert.Single(game.Account().PendingNotifications).NotificationType);
        Assert.Equal(1, game.Log.Count(line => line.Message.Contains("has no creation time")));
    }

    /// <summary>Takes the creation time out of the first notification waiting on the server.</summary>
    private static void WithoutCreationTime(string database)
    {
        // Without pooling, disposing the connection really closes the file, so no handle is left
        // on the database when the server opens it again.
        using var connection =
            new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        connection.Open();
        using var read = new SqliteCommand("SELECT id, message FROM notifications ORDER BY id LIMIT 1", connection);
        long id;
        Notification notification;
        // The reader is disposed before the update runs on the same connection.
        using (var reader = read.ExecuteReader())
        {
            Assert.True(reader.Read());
            (id, notification) = (reader.GetInt64(0), Notification.Parser.ParseFrom((byte[])reader[1]));
        }

        // Null clears a message field in Protobuf, so the bytes written back leave it out
        // altogether.
        notification.CreatedAt = null;
        using var write = new SqliteCommand("UPDATE notifications SET message = $message WHERE id = $id", connection);
        write.Parameters.AddWithValue("$message", notification.ToByteArray());
        write.Parameters.AddWithValue("$id", id);
        write.ExecuteNonQuery();
    }

    [Fact]
    public void Finished_challenges_move_to_the_list_of_days_once()
    {
        using var game = TestGame.Launch().UntilStarted();
        // Days 3 and 9 are finished and 4 is not: the relaunch should list 3 and 9 May 2026 and
        // leave only day 4 in the month.
        game.Profile().CalendarProgress = new CalendarProgress
        {
            calendarMonthProgress = [new() { year = 2026, month = 5, daysProgress = [Day(3, true), Day(4, false), Day(9, true)] }],
        };

        var calendar = game.Relaunch().UntilStarted().Profile().CalendarProgress;

        Assert.Equal([new(3, 5, 2026), new(9, 5, 2026)], calendar.completedChallengeDays!);
        Assert.Equal(4, Assert.Single(calendar.calendarMonthProgress![0].daysProgress!).day);

        static CalendarDayProgress Day(int day, bool isCompleted) =>
            new() { day = day, gameProgression = new() { isCompleted = isCompleted } };
    }

    private static void SetHighestScore(TestGame game, int score)
    {
        // The with expression makes a changed copy, so it has to be assigned back to take effect
        // in the profile.
        var profile = game.Profile();
        profile.GenericData = profile.GenericData with { highestScore = score };
    }

    private static string[]? ReportedCommands(TestGame game) => game.Server.TelemetryBatches
        .Select(batch => Regex.Match(batch, @"AttributionWrapperInitializeCommand[\w,\\]*"))
        .FirstOrDefault(match => match.Success) is { } names
        ? Regex.Unescape(names.Value.TrimEnd('\\').Replace(@"\\", @"\")).Split(',')
        : null;
}
