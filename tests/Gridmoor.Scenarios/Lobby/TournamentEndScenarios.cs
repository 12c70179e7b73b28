using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Scenarios.Persistence;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>A tournament's end as the clock crosses it, and ends saved further ahead than a tournament lasts.</summary>
public sealed class TournamentEndScenarios
{
    private static readonly TimeSpan FarAhead = TimeSpan.FromDays(400);

    [Fact]
    public void A_saved_end_far_ahead_runs_the_tournament_for_its_length_from_now()
    {
        using var game = Running();
        var length = TimeSpan.FromSeconds(game.Tournament.Data.Duration);
        game.TournamentProgression = game.TournamentProgression with { endTime = Now(game) + FarAhead };

        game.Restart().AtTheMap().Wait(1);

        Assert.InRange(game.Tournament.EndTime - Now(game), length - TimeSpan.FromMinutes(1), length);
        Assert.Equal(game.Tournament.EndTime, (DateTime)game.TournamentProgression.endTime);
        OddSavedValueScenarios.AssertWarnedOnce(game, "saved end");
        game.Skip(length + TimeSpan.FromMinutes(1)).Until(NavigationRoutes.LeaderBoardPopup);
    }

    /// <summary>The cooldown of the scheduled entry, or of one no longer configured, which the scheduled entry's then bounds.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_saved_cooldown_far_ahead_ends_within_its_length_from_now(bool isWithdrawn)
    {
        using var game = TestGame.Start(new Preset(11), Quiet());
        var cooldown = TimeSpan.FromSeconds(game.Tournament.Data.Cooldown);
        Assert.True(cooldown > TimeSpan.Zero);
        game.TournamentProgression = game.TournamentProgression with
        {
            id = isWithdrawn ? "withdrawn" : game.Tournament.Data.ID,
            isWinToStart = false,
            isActiveCooldown = true,
            endTimeCooldown = Now(game) + FarAhead,
        };

        game.Restart().AtTheMap().Wait(1);
        Assert.False(game.Sees("TournamentButton"));

        game.Skip(cooldown + TimeSpan.FromMinutes(1)).Until(() => game.Sees("TournamentButton"));
        Assert.True(game.TournamentProgression.isWinToStart);
        OddSavedValueScenarios.AssertWarnedOnce(game, "cooldown's end");
    }

    [Fact]
    public void A_level_started_before_the_end_and_won_after_it_earns_no_point()
    {
        using var game = Running();
        game.TournamentProgression = game.TournamentProgression with { endTime = Now(game) + TimeSpan.FromMinutes(1) };
        game.Restart().AtTheMap().Wait(1);

        Assert.Equal(0, PointsOfALevelWon(game, after: TimeSpan.FromMinutes(2)));
    }

    /// <summary>
    /// The points held once a level started from the map is won that long after its start, its result claimed up to the leaderboard.
    /// </summary>
    internal static int PointsOfALevelWon(TestGame game, TimeSpan after)
    {
        game.Tap("StartButton").Until(NavigationRoutes.GameplayScene).Skip(after);
        game.Bot.Win();
        game.Until(
            () =>
            {
                if (game.CanTap("ClaimButton"))
                {
                    game.Tap("ClaimButton");
                }

                return game.IsOpen(NavigationRoutes.LeaderBoardPopup);
            },
            seconds: 60);
        return game.TournamentPoints;
    }

    [Fact]
    public void A_tournament_ends_on_the_open_map_when_the_machine_slept_past_its_end()
    {
        using var game = Running();

        game.Blur().Skip(TimeSpan.FromHours(25)).Focus().Until(NavigationRoutes.LeaderBoardPopup, seconds: 10);

        Assert.True(game.Tournament.IsCompleted);
        Assert.Equal(0, game.TournamentPoints);
    }

    /// <summary>A player in a tournament that has just begun, with no point yet and its tutorial seen, on the map.</summary>
    private static TestGame Running()
    {
        var game = TestGame.Start(new Preset(11), Quiet());
        game.Get<ITournamentModel>().IsShowedTutorial = true;
        return game.StartTournament().Restart().AtTheMap().Wait(1);
    }

    private static DateTime Now(TestGame game) => game.Get<IUnbiasedTime>().UtcNow;

    private static TestGameOptions Quiet() => new()
    {
        Content = QuietContent.OverTheMap(),
    };
}
