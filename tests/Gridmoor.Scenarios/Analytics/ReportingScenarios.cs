/*
 * Checks what the game reports to the outside: telemetry batches posted to the test server, crash
 * records, user properties, attribution events and the question about notifications. Most
 * scenarios begin with a new player in the lobby, send through the game's own services, let game
 * time pass and read the result from the server, a journal or the log. The telemetry scenarios
 * depend on the waits between their calls, because a batch leaves when it is full or when its
 * minute is over. Batches and Posted read everything posted since the start, so their counts grow
 * through a scenario.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Gridmoor.Driver;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Analytics.Services.Attribution;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Platform.Push;
using Gridmoor.Platform.Reporting;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Analytics;

public sealed class ReportingScenarios
{
    [Fact]
    public void Telemetry_goes_in_full_batches_at_once_and_the_rest_after_a_minute()
    {
        // Waiting past a minute lets the events of the start go out first; any left in the queue
        // would fill up the first batch and shift the counts below.
        using var game = LobbySteps.NewPlayer().Wait(62);
        var analytics = game.Get<IAnalytics>();
        for (var i = 0; i < 24; i++)
        {
            analytics.SendEvent("probe", "index", i);
        }

        // The 25th probe carries the values that are hard to write: a route, a null, a number that
        // is not one, and letters outside ASCII.
        analytics.SendEvent("probe", new() { ["route"] = NavigationRoutes.StorePopup, ["none"] = null, ["odd"] = float.NaN, ["я"] = "ö" });

        // 25 probes make two full batches of ten, posted at once, and five left over. After 2 and
        // then 55 more seconds the count is still 20; 7 seconds later the minute is over and all
        // 25 are there, so skipping 24 leaves the last.
        Assert.Equal(20, Posted(game.Wait(2), "probe").Count);
        Assert.Equal(20, Posted(game.Wait(55), "probe").Count);
        var last = Assert.Single(Posted(game.Wait(7), "probe").Skip(24));
        // The sequences are compared in order, so moving a member of the record fails this as much
        // as renaming one.
        Assert.Equal(
            ["UserId", "EventTime", "EventName", "AppVersion", "Platform", "ScreenName", "UserSegment", "BundleId", "CustomData"],
            last.AsObject().Select(member => member.Key));
        Assert.Equal("Store Popup", (string?)last["CustomData"]!["route"]!["Path"]);
        // Compared as raw text, because parsing would hide whether the letters were escaped; the
        // number that is not one must be written as the string "NaN".
        Assert.Contains("\"none\":null,\"odd\":\"NaN\",\"я\":\"ö\"", game.Server.TelemetryBatches[^1]);
        Assert.All(Batches(game), batch => Assert.InRange(batch.Count, 1, 10));
    }

    [Fact]
    public void An_event_that_cannot_be_written_costs_only_its_own_batch()
    {
        using var game = LobbySteps.NewPlayer().AllowErrors("Error while handling event data");
        // A dictionary that holds itself has no end when written as JSON, which makes the whole
        // batch fail.
        var cycle = new Dictionary<string, object?>();
        cycle["self"] = cycle;

        game.Get<IAnalytics>().SendEvent("lost", cycle);
        // The wait lets the batch with the broken event come due before "kept" is sent, so the two
        // do not share a batch.
        game.Wait(62).Get<IAnalytics>().SendEvent("kept");
        game.Wait(62);

        Assert.Empty(Posted(game, "lost"));
        Assert.Single(Posted(game, "kept"));
    }

    [Fact]
    public void An_unhandled_error_is_recorded_with_keys_and_breadcrumbs_and_a_caught_one_is_not()
    {
        using var game = LobbySteps.NewPlayer().AllowErrors("owl overboard", "owl caught");
        game.Get<ICrashReportManager>().SendLog("about to fall");

        // The first error comes from a task nobody awaits, the second is merely logged with its
        // exception; one record under "unhandled" shows that the logged one was not taken for a
        // crash.
        Task.FromException(new InvalidOperationException("owl overboard")).Forget();
        game.Loop.Logger.Write(new LogEntry(LogLevel.Error, "owl caught", new InvalidOperationException("owl caught")));

        var crash = Assert.Single(game.Step().Records(LocalCrashReporter.JournalName, "unhandled"));
        Assert.Contains("owl overboard", (string?)crash["exception"]);
        Assert.Equal("Lobby Popup", (string?)crash["keys"]!["Scene"]);
        Assert.Equal("about to fall", (string?)crash["breadcrumbs"]!.AsArray()[^1]);
    }

    [Fact]
    public void Added_and_set_once_properties_outlive_a_restart()
    {
        using var game = LobbySteps.NewPlayer();
        Report("first");
        game.Relaunch().AtTheMap();
        Report("second");

        // Adding 2 in both runs must give 4, where a sum lost at the restart would give 2; the
        // property set once keeps the value of the first run.
        Assert.Equal((4.0, "first"), (game.UserProperty("sum"), game.UserProperty("once")));

        void Report(string run)
        {
            game.Get<IAnalytics>().AddUserProperty("sum", 2);
            game.Get<IAnalytics>().SetOnce("once", run);
        }
    }

    /// <summary>
    /// The second name begins like the partner's but goes on, so a match on the beginning alone
    /// would wrongly report play time for it.
    /// </summary>
    [Theory]
    [InlineData("HeatherGate", 1)]
    [InlineData("heathergate-two", 0)]
    public void Only_a_partners_player_reports_play_time_and_only_while_active(string mediaSource, int events)
    {
        // The media source has to be in place before the start, as the game may read it while
        // starting.
        var options = new TestGameOptions { BeforeStart = started => started.Get<LocalAttribution>().MediaSource = mediaSource };
        using var game = LobbySteps.NewPlayer(options).Wait(320);
        Assert.Empty(game.Events(AttributionEvents.Playtime, LocalAttribution.JournalName));

        // Fifteen taps 20 seconds apart make 300 seconds of activity and one event. The 320 idle
        // seconds before were longer and sent none, so time without input does not count.
        for (var tap = 0; tap < 15; tap++)
        {
            game.Tap(new Vector2(4, Screen.Height - 4)).Wait(20);
        }

        Assert.Equal(events, game.Events(AttributionEvents.Playtime, LocalAttribution.JournalName).Count);
    }

    /// <summary>
    /// Stands for valid JSON that is no object, for a bare null, and for text cut off in the
    /// middle.
    /// </summary>
    [Theory]
    [InlineData("[1]")]
    [InlineData("null")]
    [InlineData("{\"media_source\": ")]
    public void Conversion_data_in_another_form_is_left_out_and_said(string json)
    {
        using var game = TestGame.Launch().UntilStarted();
        var attribution = game.Get<AttributionCustomObjectScript>("AttributionControlModule");
        var before = attribution.AppAttributionData;

        attribution.ConversionDataReceived(json);

        // The same instance must remain: data that cannot be used neither replaces nor clears what
        // was held before.
        Assert.Same(before, attribution.AppAttributionData);
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("conversion data is no record"));
    }

    [Fact]
    public void The_notification_question_is_asked_once_whatever_the_answer()
    {
        using var game = LobbySteps.NewPlayer();

        // The relaunch starts from the saved state, so both the answer and the fact that the
        // question was asked must have been kept.
        game.Tap("PushPromptView/DenyButton").Relaunch().AtTheMap();

        Assert.Equal(NotificationPermission.Denied, game.Get<INotificationManager>().PermissionStatus);
        Assert.False(game.Sees("PushPromptView"));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ar-SA")]
    [InlineData("ja-JP")]
    public void The_notification_question_is_drawn_whole_inside_the_banner_strip(string culture)
    {
        using var game = LobbySteps.NewPlayer(new TestGameOptions { Culture = CultureInfo.GetCultureInfo(culture) });
        var prompt = game.Find<PushPromptView>();
        // The button can be tapped once the prompt is in reach; the further second lets it come to
        // rest before it is measured.
        game.Until(() => game.TapPoint(prompt.AllowButton) is not null).Wait(1);

        // It keeps to the banner's strip at the top, and nothing of it is cut by the window's edge.
        var strip = new Rect(0, Screen.Height - Screen.BannerHeight, Screen.Width, Screen.BannerHeight);
        // The prompt itself is measured along with its descendants; parts without any size are
        // passed over, as they show nothing that could be cut.
        foreach (var part in prompt.Descendants().Prepend(prompt).Where(part => part.Size != Vector2.Zero))
        {
            Assert.True(strip.Contains(part.WorldRect), $"{part.GetType().Name} {part.Name} at {part.WorldRect} leaves the banner's strip");
        }
    }

    private static IEnumerable<JsonArray> Batches(TestGame game) =>
        game.Server.TelemetryBatches.Select(batch => JsonNode.Parse(batch)!["events"]!.AsArray());

    /// <summary>
    /// Goes through the batches in the order they were posted, which lets a caller find the latest
    /// record at the end.
    /// </summary>
    private static List<JsonNode> Posted(TestGame game, string name) =>
        [.. Batches(game).SelectMany(batch => batch).OfType<JsonNode>().Where(record => (string?)record["EventName"] == name)];
}
