using Gridmoor.Game.Lobby.DailyRewards.Services;
using Gridmoor.Scenarios.Persistence;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// A cycle with a free card claimed, saved with an odd start of the cards' reset timer: the cycle runs its whole length from the
/// start that finds it so, and no longer, the claim kept meanwhile, and the start is said once; a start long past ends the cycle.
/// </summary>
public sealed class OddResetTimerScenarios
{
    private const string Card = "reward_1";
    private const int Cycle = 86400;

    [Theory]
    [MemberData(nameof(OddCardTimerScenarios.Starts), MemberType = typeof(OddCardTimerScenarios))]
    public void An_odd_reset_timer_start_runs_the_cycle_its_whole_length_from_now_and_is_said_once(long start, bool isOdd)
    {
        using var game = OddCardTimerScenarios.AtThePopup();
        game.Tap($"{Card}/ClaimButton").Until(() => game.IsClaimed(Card)).Wait(3);
        var journey = game.Profile().JourneyProgress;
        Assert.True(journey.dailyRewardsData.timerIsRunning);
        game.Profile().JourneyProgress = journey with
        {
            dailyRewardsData = journey.dailyRewardsData with { timerStartDate = new() { value = start } },
        };

        OddCardTimerScenarios.OpenPopup(game.Restart());
        var left = game.Get<DailyRewardsTimerHandler>().GetRemainingResetTime();

        Assert.Equal((isOdd, isOdd), (left is > Cycle - 60 and <= Cycle, game.IsClaimed(Card)));

        // Once the cycle's whole length has passed on the clock, the cards start over, and the start said odd is not said again.
        OddCardTimerScenarios.OpenPopup(game.Relaunch(later: TimeSpan.FromSeconds(Cycle + 60)).UntilInLobby());
        Assert.False(game.IsClaimed(Card));
        if (isOdd)
        {
            OddSavedValueScenarios.AssertWarnedOnce(game, $"timerStartDate was saved as {start}");
        }
        else
        {
            Assert.DoesNotContain(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("timerStartDate"));
        }
    }
}
