using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Persistence;

/// <summary>
/// A tournament's end saved far past its length, met by a start whose time server does not answer, runs its length from the
/// device's now for the run. Once that length has run out, the time server answering later in the run gives it no second one.
/// </summary>
public sealed class ClockCorrectedInLevelScenarios
{
    [Fact]
    public void A_tournament_whose_end_read_for_the_run_passed_in_a_level_completes_once_the_time_server_answers_in_that_level()
    {
        using var game = TestGame.Start(new Preset(11), new() { Content = QuietContent.OverTheMap() }).AllowErrors("Error fetching time");
        game.Get<ITournamentModel>().IsShowedTutorial = true;
        game.StartTournament();
        game.TournamentProgression = game.TournamentProgression with { endTime = game.Get<IUnbiasedTime>().UtcNow.AddDays(400) };
        game.Relaunch(whileClosed: () => game.Fail(ServerService.Time)).UntilInLobby().AtTheMap().Wait(1);
        var duration = TimeSpan.FromSeconds(game.Tournament.Data.Duration);

        // The whole length read for the run runs out in a level, and the time server answers there, on the trusted clock.
        game.Tap("StartButton").Until(NavigationRoutes.GameplayScene).Skip(duration + TimeSpan.FromMinutes(1));
        game.Heal(ServerService.Time).Blur().Focus().Until(() => game.Get<IUnbiasedTime>().HasServerTime).Wait(1);
        var now = game.Get<IUnbiasedTime>().UtcNow;

        game.ComeBack(isWin: false).UntilInLobby().Wait(2);
        Assert.Equal((true, "00:00:00"), (game.Tournament.IsCompleted, game.Tournament.GetTimeProgress()));
        Assert.True((DateTime)game.TournamentProgression.endTime <= now, $"saved end {(DateTime)game.TournamentProgression.endTime:O}");
    }
}
