using Gridmoor.Driver;
using Gridmoor.Driver.Crash;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// A tournament that ends as the clock crosses its end saves the opponents' scores, then its end for the offline, then its result:
/// killed at any of those saves, the next start ends it once, with the result the end gave.
/// </summary>
public sealed class TournamentEndKillScenarios
{
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 6, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_tournament_s_end_and_its_collection_records_its_result_once(int save)
    {
        using var game = TestGame.Start(new Preset(11), Quiet());
        game.Get<ITournamentModel>().IsShowedTutorial = true;
        game.StartTournament().Restart().AtTheMap().Wait(1);
        var length = TimeSpan.FromSeconds(game.Tournament.Data.Duration);
        game.Skip(length / 2).Wait(2);
        var before = Holdings.TrophiesOf(game.TournamentResults);

        // The opponents have gathered points while the player has none: the player's place is the last, a place without a prize.
        game.DieAtSave(save).Skip(length / 2 + TimeSpan.FromMinutes(1));
        Collect(game);
        Assert.True(game.IsDead || save > 2, $"the end and its collection made fewer than {save} saves");

        game.RelaunchAfterDeath().UntilInLobby().Wait(3);
        Collect(game);

        Assert.Equal([before[0], before[1], before[2], before[3] + 1], Holdings.TrophiesOf(game.TournamentResults));
    }

    /// <summary>Collects the result of the tournament ended, when its table comes up.</summary>
    private static void Collect(TestGame game)
    {
        if (game.TryUntil(() => game.IsDead || game.IsOpen(NavigationRoutes.LeaderBoardPopup), 10) && !game.IsDead)
        {
            game.Tap("SelectButton").TryUntil(
                () => game.IsDead
                    || (!game.IsOpen(NavigationRoutes.CongratsTournamentPopup) && !game.IsOpen(NavigationRoutes.LeaderBoardPopup)),
                20);
        }
    }

    private static TestGameOptions Quiet() => new()
    {
        Content = QuietContent.OverTheMapForDays(),
    };
}
