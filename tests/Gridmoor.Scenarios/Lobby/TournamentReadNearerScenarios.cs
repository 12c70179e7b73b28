using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// A running tournament whose end lies past its length from a start's now: saved 400 days ahead, with the time server answering or
/// not, or sound and met by a device whose clock was set back two days while the time server did not answer. Each start reads the
/// end at the tournament's length from now, and the bots play their slots within the tournament that it plays. Restored within the
/// saved end's tournament instead, the bots in the room kept slots past the end read, never scored, and the player took the table
/// against a room standing still and the latecomers that joined it at the end.
/// </summary>
public sealed class TournamentReadNearerScenarios
{
    private static readonly TimeSpan Back = TimeSpan.FromDays(2);

    public static TheoryData<string> Starts => ["far ahead, time server up", "far ahead, time server down", "clock set back"];

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_bots_play_within_the_tournament_that_the_start_reads(string start)
    {
        using var game = TestGame.Start(new Preset(11), new() { Content = QuietContent.OverTheMap() });
        using var _ = game.AllowErrors("Error fetching time");
        game.Get<ITournamentModel>().IsShowedTutorial = true;
        game.StartTournament().Restart().AtTheMap().Wait(1);
        if (start != "clock set back")
        {
            game.TournamentProgression = game.TournamentProgression with { endTime = Now(game) + TimeSpan.FromDays(400) };
        }

        var points = game.Profile().TourneyData.botProgression!.ToDictionary(bot => bot.nickname, bot => bot.points);
        var isTimeServerUp = start == "far ahead, time server up";
        game.Relaunch(
                later: start == "clock set back" ? -Back : TimeSpan.Zero,
                whileClosed: () => game.Fail(ServerService.Time, isTimeServerUp ? ServerFault.None : ServerFault.Down))
            .AtTheMap().Wait(1);
        Assert.Equal(isTimeServerUp, game.Get<IUnbiasedTime>().HasServerTime);
        var tournament = game.Tournament;
        Assert.InRange(tournament.EndTime - Now(game), TimeSpan.Zero, TimeSpan.FromSeconds(tournament.Data.Duration + 60));
        Assert.All(tournament.Participants.SelectMany(bot => bot.TimeRange),
            slot => Assert.InRange((DateTime)slot.start, tournament.StartTime, tournament.EndTime));

        var savedStart = (DateTime)game.TournamentProgression.endTime - TimeSpan.FromSeconds(tournament.Data.Duration);

        // Past the end read, the tournament is over, and the bots that were in the room have scored in it, not only latecomers.
        game.Skip(TimeSpan.FromSeconds(tournament.Data.Duration) + TimeSpan.FromMinutes(1)).Wait(3);
        var scored = game.Tournament.Participants.Where(bot => points.ContainsKey(bot.NickName)).Sum(bot => bot.Score);
        Assert.True(scored > points.Values.Sum(), "the bots in the room scored nothing in the tournament");

        // The latecomers that joined at the end are saved within the saved tournament, as the room is, not from the clock of the run.
        Assert.All(game.Profile().TourneyData.botProgression!.SelectMany(bot => bot.timeRange!),
            slot => Assert.True(slot.start >= savedStart, $"a slot at {slot.start.value} is saved before the saved tournament"));
    }

    /// <summary>
    /// Read nearer from a clock set back, the end is read as saved once the time server answers in the run, and the bots play their
    /// saved slots again: left where the run's start had put them, they lay before the tournament and the room stood still.
    /// </summary>
    [Fact]
    public void The_bots_follow_the_end_read_again_when_the_time_server_answers_in_the_run()
    {
        using var game = TestGame.Start(new Preset(11), new() { Content = QuietContent.OverTheMap() });
        using var _ = game.AllowErrors("Error fetching time");
        game.Get<ITournamentModel>().IsShowedTutorial = true;
        game.StartTournament().Restart().AtTheMap().Wait(1);
        game.Relaunch(later: -Back, whileClosed: () => game.Fail(ServerService.Time)).AtTheMap().Wait(1);
        Assert.NotEqual((DateTime)game.TournamentProgression.endTime, game.Tournament.EndTime);
        var before = game.Profile().TourneyData.botProgression!;

        game.Faults.TimeAhead = Back;
        game.Heal(ServerService.Time).Blur().Focus().Until(() => game.Get<IUnbiasedTime>().HasServerTime).Wait(2);
        var tournament = game.Tournament;
        Assert.Equal((DateTime)game.TournamentProgression.endTime, tournament.EndTime);
        var saved = game.Profile().TourneyData.botProgression!.ToDictionary(bot => bot.nickname, bot => bot.timeRange);

        // The end kept as saved leaves the saved slots as they were.
        Assert.All(before, bot => Assert.Equal(bot.timeRange, saved[bot.nickname]));
        Assert.All(tournament.Participants, bot => Assert.Equal(saved[bot.NickName], bot.TimeRange));
        Assert.All(tournament.Participants.SelectMany(bot => bot.TimeRange),
            slot => Assert.InRange((DateTime)slot.start, tournament.StartTime, tournament.EndTime));
    }

    /// <summary>
    /// Saved 400 days ahead and read nearer while the time server did not answer, the end is moved and saved when it answers in the
    /// run, and the bots' saved slots move with it: left in the far-off tournament, every return from a level found them outside the
    /// one saved, warned for each bot and made its slots again.
    /// </summary>
    [Fact]
    public void The_bots_saved_slots_follow_a_far_end_moved_and_saved_when_the_time_server_answers_in_the_run()
    {
        using var game = FarEndReadForTheRun();
        var before = game.Log.Count;
        game.Heal(ServerService.Time).Blur().Focus().Until(() => game.Get<IUnbiasedTime>().HasServerTime).Wait(2);

        var savedEnd = (DateTime)game.TournamentProgression.endTime;
        Assert.Equal(savedEnd, game.Tournament.EndTime);
        Assert.Single(game.Log.Skip(before), line => line.Message.Contains("The saved end", StringComparison.Ordinal));
        Assert.Single(game.Log.Skip(before), line => line.Message.Contains($"is saved as {savedEnd:O}", StringComparison.Ordinal));
        var savedStart = savedEnd - TimeSpan.FromSeconds(game.Tournament.Data.Duration);
        var saved = game.Profile().TourneyData.botProgression!.ToDictionary(bot => bot.nickname, bot => bot.timeRange);
        Assert.All(game.Tournament.Participants, bot => Assert.Equal(saved[bot.NickName], bot.TimeRange));

        game.Tap("StartButton").Until(NavigationRoutes.GameplayScene).Wait(1);
        game.ComeBack(isWin: false).UntilInLobby().Wait(2);
        Assert.DoesNotContain(game.Log.Skip(before), line => line.Message.Contains("outside the tournament"));
        Assert.All(game.Profile().TourneyData.botProgression!.SelectMany(bot => bot.timeRange!),
            slot => Assert.InRange((DateTime)slot.start, savedStart, savedEnd));
    }

    /// <summary>
    /// Killed at each save after the time server's answer began, the next start finds the end and the bots' slots saved whole or as
    /// they were: written apart, a kill between them kept the end saved nearer and the slots in the far-off tournament.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 3, MemberType = typeof(KillPoints))]
    public void The_end_saved_nearer_and_the_bots_slots_are_written_as_one(int save)
    {
        using var game = FarEndReadForTheRun();
        game.DieAtSave(save, from: () => game.Get<IUnbiasedTime>().HasServerTime);
        game.Heal(ServerService.Time).Blur().Focus().Until(() => game.IsDead || game.Get<IUnbiasedTime>().HasServerTime).Wait(2);
        Assert.True(game.IsDead);

        var before = game.Log.Count;
        game.RelaunchAfterDeath(whileClosed: () => game.Fail(ServerService.Time)).UntilInLobby().AtTheMap().Wait(1);
        Assert.DoesNotContain(game.Log.Skip(before), line => line.Message.Contains("outside the tournament"));
        var savedEnd = (DateTime)game.TournamentProgression.endTime;
        var savedStart = savedEnd - TimeSpan.FromSeconds(game.Tournament.Data.Duration);
        Assert.All(game.Profile().TourneyData.botProgression!.SelectMany(bot => bot.timeRange!),
            slot => Assert.InRange((DateTime)slot.start, savedStart, savedEnd));
    }

    /// <summary>A running tournament whose end is saved 400 days ahead, met by a start whose time server does not answer.</summary>
    private static TestGame FarEndReadForTheRun()
    {
        var game = TestGame.Start(new Preset(11), new() { Content = QuietContent.OverTheMap() });
        game.Get<ITournamentModel>().IsShowedTutorial = true;
        game.StartTournament().Restart().AtTheMap().Wait(1);
        game.TournamentProgression = game.TournamentProgression with { endTime = Now(game) + TimeSpan.FromDays(400) };
        game.AllowErrors("Error fetching time");
        return game.Relaunch(whileClosed: () => game.Fail(ServerService.Time)).UntilInLobby().AtTheMap().Wait(1);
    }

    private static DateTime Now(TestGame game) => game.Get<IUnbiasedTime>().UtcNow;
}
