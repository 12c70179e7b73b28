using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Persistence;

/// <summary>
/// A date saved far past its span, met by a start whose time server does not answer, is read as the span from the device's now for
/// the run. Once that span has run out, the time server answering later in the run gives it no second one: the tournament stays
/// over, the gift stays come.
/// </summary>
public sealed class ClockCorrectedLateInRunScenarios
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

    [Fact]
    public void A_puzzle_gift_whose_time_read_for_the_run_has_come_stays_come_once_the_time_server_answers()
    {
        using var game = TestGame.StartInPuzzleEvent().AllowErrors("Error fetching time");
        var journey = game.Profile().JourneyProgress;
        ref var progress = ref journey.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress;
        progress.nextBonusClaimTime = new() { value = game.Get<IUnbiasedTime>().UtcNow.AddDays(400).ToFileTimeUtc() };
        game.Profile().JourneyProgress = journey;
        game.Step().Relaunch(kill: true, whileClosed: () => game.Fail(ServerService.Time)).UntilInLobby().UntilPuzzleEvent().Wait(2);
        var recharge = TimeSpan.FromSeconds(game.Get<ILiveOpsEventManager>().GetCurrentEvent()!.PuzzleEventSettings.BonusRechargeTime);

        game.Skip(recharge + TimeSpan.FromMinutes(1)).Wait(1);
        game.Heal(ServerService.Time).Blur().Focus().Until(() => game.Get<IUnbiasedTime>().HasServerTime).Wait(1);

        var gift = game.Get<ILiveOpsEventManager>().GetCurrentEvent()!.NextBonusClaimTime;
        Assert.True(gift <= game.Get<IUnbiasedTime>().UtcNow, $"gift at {gift:O}");
    }
}
