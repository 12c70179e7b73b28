using Gridmoor.Driver;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// A tournament whose end was saved 400 days ahead, met by a start whose device clock is right, with the time server answering or
/// not. Either way the start reads the end at the tournament's length from now, and the bots play their slots within the tournament
/// that it plays: slots within the saved end's tournament lie 400 days past the end read, so the bots in the room never score, and
/// the player takes the table against a room standing still and the latecomers that join it at the end.
/// </summary>
public sealed class TournamentReadNearerScenarios
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bots_play_within_the_tournament_that_the_start_reads(bool isTimeServerUp)
    {
        using var game = TestGame.Start(new Preset(11), new() { Content = QuietContent.OverTheMap() });
        using var _ = game.AllowErrors("Error fetching time");
        game.Get<ITournamentModel>().IsShowedTutorial = true;
        game.StartTournament().Restart().AtTheMap().Wait(1);
        game.TournamentProgression = game.TournamentProgression with { endTime = Now(game) + TimeSpan.FromDays(400) };
        var points = game.Profile().TourneyData.botProgression!.ToDictionary(bot => bot.nickname, bot => bot.points);

        game.Relaunch(whileClosed: () => game.Fail(ServerService.Time, isTimeServerUp ? ServerFault.None : ServerFault.Down))
            .AtTheMap().Wait(1);
        Assert.Equal(isTimeServerUp, game.Get<IUnbiasedTime>().HasServerTime);
        var tournament = game.Tournament;
        Assert.InRange(tournament.EndTime - Now(game), TimeSpan.Zero, TimeSpan.FromSeconds(tournament.Data.Duration + 60));
        Assert.All(tournament.Participants.SelectMany(bot => bot.TimeRange),
            slot => Assert.InRange((DateTime)slot.start, tournament.StartTime, tournament.EndTime));

        // Past the end read, the tournament is over, and the bots that were in the room have scored in it, not only latecomers.
        game.Skip(TimeSpan.FromSeconds(tournament.Data.Duration) + TimeSpan.FromMinutes(1)).Wait(3);
        var scored = game.Tournament.Participants.Where(bot => points.ContainsKey(bot.NickName)).Sum(bot => bot.Score);
        Assert.True(scored > points.Values.Sum(), "the bots in the room scored nothing in the tournament");
    }

    private static DateTime Now(TestGame game) => game.Get<IUnbiasedTime>().UtcNow;
}
