using Gridmoor.Driver;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// An end saved far further ahead than any clock is set back, met by a start whose time server does not answer and whose device
/// clock is right: the far-ahead end is kept as it is, and a day's tournament runs for 400 days for the whole run.
/// </summary>
public sealed class FarAheadWithoutTimeServerScenarios
{
    [Fact]
    public void A_saved_end_far_ahead_runs_the_tournament_no_longer_than_its_length_while_the_time_server_is_down()
    {
        using var game = TestGame.Start(new Preset(11), new() { Content = QuietContent.OverTheMap() });
        game.Get<ITournamentModel>().IsShowedTutorial = true;
        game.StartTournament().Restart().AtTheMap().Wait(1);
        using var _ = game.AllowErrors("Error fetching time");
        var length = TimeSpan.FromSeconds(game.Tournament.Data.Duration);
        game.TournamentProgression = game.TournamentProgression with { endTime = Now(game) + TimeSpan.FromDays(400) };

        game.Relaunch(whileClosed: () => game.Fail(ServerService.Time)).UntilInLobby().AtTheMap().Wait(1);

        Assert.False(game.Get<IUnbiasedTime>().HasServerTime);
        Assert.InRange(game.Tournament.EndTime - Now(game), TimeSpan.Zero, length + TimeSpan.FromDays(2));
    }

    private static DateTime Now(TestGame game) => game.Get<IUnbiasedTime>().UtcNow;
}
