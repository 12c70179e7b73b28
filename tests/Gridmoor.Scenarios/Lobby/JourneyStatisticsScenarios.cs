/*
 * Checks the figures kept about a player's games: win rates and games per day. Each scenario
 * starts a new player, feeds the service game by game and compares what it reports with totals
 * worked out by hand.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Statistics.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Scenarios.Lobby;

public sealed class JourneyStatisticsScenarios
{
    [Theory]
    [InlineData("WWL", "0.66", "0.67")]
    [InlineData("WWWWWWWWWWWWLLLLL", "0.70", "0.71")]
    [InlineData("WWLLL", "0.4", "0.4")]
    [InlineData("WWW", "1", "1")]
    public void The_recent_win_rate_is_cut_the_overall_one_rounded_and_shape_levels_count_for_neither(
        string results, string recent, string overall)
    {
        using var game = LobbySteps.NewPlayer();
        // The second window is one game longer than the Mix results, so it gives no entry unless
        // the lost Shape game is wrongly counted.
        game.Get<GameArraySettings>().winrateCountWindows = [results.Length, results.Length + 1];
        var rates = game.Get<IJourneyWinRateService>();

        foreach (var (mode, isWin) in results.Select(result => (GameMode.Mix, result == 'W')).Append((GameMode.Shape, false)))
        {
            rates.IncreaseNumberOfLaunches(mode);
            rates.SaveGameResultsHistory(isWin, mode);
        }

        // For WWL, 2 of 3 is 0.666, cut to 0.66 and rounded to 0.67; counting the Shape loss would
        // make it 2 of 4.
        Assert.Equal(
            new() { ["win rate excluded types"] = "2", [$"win rate {results.Length}"] = recent, ["win rate"] = overall },
            rates.GetWinRateParams());
    }

    [Fact]
    public void Games_are_summed_over_the_latest_days_with_play_and_the_fifteenth_day_replaces_the_first()
    {
        using var game = LobbySteps.NewPlayer();
        var today = game.Get<IUnbiasedTime>().UtcNow;
        // Newest first and two days apart, so a sum over calendar days would differ from one over
        // days with play.
        DailyAttemptRecord[] earlier = [.. Enumerable.Range(1, 14).Select(age => new DailyAttemptRecord(today.AddDays(-2 * age), age))];
        game.Journey().JourneyProgress = game.Journey().JourneyProgress with { dailyAttemptRecord = earlier };
        var engagement = game.Get<IPlayerEngagementTrackerService>();

        engagement.IncrementPlayerDailyAttempts();
        engagement.IncrementPlayerDailyAttempts();

        // Three days give 2 + 1 + 2 = 5; fourteen give 2 + (1 to 13) = 93, without the oldest
        // day's 14; fifteen exceed what is kept and give 0.
        Assert.Equal([0, 2, 5, 93, 0], new[] { 0, 1, 3, 14, 15 }.Select(engagement.CalculateAverageAttemptsByNumberOfDays));
    }
}
