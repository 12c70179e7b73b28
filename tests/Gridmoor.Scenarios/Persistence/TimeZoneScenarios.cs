/*
 * Checks that a running timer and an unfinished upload survive a move to another time zone between
 * two runs of the game. Each scenario sets the process's zone before launching, plays until
 * something is saved, switches the zone inside the relaunch while the game is closed, and compares
 * both sides. The zone is shared by the whole process, so the class keeps the starting value and
 * puts it back on disposal.
 */
using System.Globalization;
using Gridmoor.Driver;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Services;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Persistence;

/// <summary>These move the whole process into other time zones, so nothing else may run beside them.</summary>
[CollectionDefinition(nameof(ProcessTimeZone), DisableParallelization = true)]
public sealed class ProcessTimeZone;

[Collection(nameof(ProcessTimeZone))]
public sealed class TimeZoneScenarios : IDisposable
{
    private const string Coins = "CO";

    /// <summary>
    /// xUnit builds a new instance for each case, so this is read before the case changes the zone;
    /// null means the variable was unset.
    /// </summary>
    private readonly string? _zone = Environment.GetEnvironmentVariable("TZ");

    [Theory]
    [InlineData("Asia/Tokyo", "America/Los_Angeles", "2026-06-17T10:00:00Z")]
    [InlineData("UTC", "Pacific/Chatham", "2026-01-10T10:00:00Z")]
    [InlineData("Pacific/Chatham", "UTC", "2026-01-10T10:00:00Z")]
    // The trusted time's digits fall in the hour that the local clocks skip, and in the one that they repeat.
    [InlineData("America/New_York", "America/New_York", "2026-03-08T02:30:00Z")]
    [InlineData("Europe/London", "Asia/Kolkata", "2026-10-25T01:30:00Z")]
    public void A_daily_reward_timer_keeps_its_end_when_the_time_zone_changes(string savedIn, string readIn, string now)
    {
        LocalZone.Use(savedIn);
        var start = DateTimeOffset.Parse(now, CultureInfo.InvariantCulture);
        using var game = LobbySteps.NewPlayer(new TestGameOptions { Now = start }).SkipToLevel(5);
        game.Get<IDailyRewardsModel>().UpdateCurrentShowIndex(0);
        game.ComeBack(isWin: false).Until(NavigationRoutes.DailyRewardPopup).UntilCurtainIsUp();
        game.Tap("reward_1/ClaimButton").Until(() => game.Profile().JourneyProgress.dailyRewardsData.timerIsRunning).Wait(1);

        // The start is read before the relaunch. Rounding to a tenth of an hour hides the seconds
        // since the claim, while Tokyo's local digits taken for UTC would show as 9 hours.
        var saved = game.Profile().JourneyProgress.dailyRewardsData.timerStartDate;
        var realNow = game.Get<TimeProvider>().GetUtcNow().UtcDateTime;
        var left = game.Get<DailyRewardsTimerHandler>().GetRemainingResetTime();

        game.Relaunch(whileClosed: () => LocalZone.Use(readIn)).AtTheMap().Wait(1);

        // The file holds the instant itself, and the count goes on from where it was, less the seconds of the restart.
        var hoursOff = Math.Round((DateTime.FromFileTimeUtc(saved.value) - realNow).TotalHours, 1);
        // Tokyo and Los Angeles are 16 hours apart in June, so a count kept in local time would be
        // out by 57,600 seconds against the 30 allowed.
        var lost = left - game.Get<DailyRewardsTimerHandler>().GetRemainingResetTime();
        Assert.Equal((0.0, true), (hoursOff, lost is >= 0 and <= 30));
    }

    [Fact]
    public void An_upload_whose_answer_was_lost_counts_once_after_the_time_zone_changes()
    {
        LocalZone.Use("Europe/Berlin");
        using var game = TestGame.Launch().UntilStarted().Wait(5).AllowErrors("Unavailable");
        game.Change(Coins, 100);
        var coins = game.Sync().Inventory().GetCount(Coins);
        game.Change(Coins, 7);
        // The server books the 7 but the game gets no answer, so the upload is still open at the
        // relaunch; booking it twice would give coins + 14.
        game.Fail(ServerService.Economy, ServerFault.AnswerLost).Sync();

        game.Relaunch(whileClosed: () =>
        {
            game.Faults.Clear();
            LocalZone.Use("Asia/Tokyo");
        }).UntilStarted().Wait(5).Sync();

        Assert.Empty(game.InventoryFiles());
        Assert.Equal((coins + 7, coins + 7), (game.Inventory().GetCount(Coins), (int)game.Account().BalanceOf(Coins)));
    }

    public void Dispose()
    {
        // Setting null removes the variable. The cached local zone must be dropped too, or later
        // tests would keep the last one used.
        Environment.SetEnvironmentVariable("TZ", _zone);
        TimeZoneInfo.ClearCachedData();
    }
}
