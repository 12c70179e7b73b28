using Gridmoor.Driver;
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.LiveOpsPuzzle.Services;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Views;
using Gridmoor.Scenarios.Persistence;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// A running event saved with the time of its next gift ahead of now by more than the gift's recharge and a day: the gift waits its
/// whole recharge from the start that finds it so, and no longer, and the time is said once; a time within the recharge is kept, and one
/// that is no date gives the gift at once, as a gift time never set does.
/// </summary>
public sealed class OddGiftTimeScenarios
{
    /// <summary>The recharge that the published content gives the gift.</summary>
    private const int Recharge = 14400;

    /// <summary>The gift time saved, how long the gift then waits, and whether the time is odd.</summary>
    public static TheoryData<string, int, bool> Plants() => new()
    {
        { "far future", Recharge, true },
        { "just past a day", Recharge, true },
        { "within its recharge", 3600, false },
        { "-1", 0, false },
        { "long max", 0, false },
    };

    [Theory]
    [MemberData(nameof(Plants))]
    public void A_gift_time_ahead_of_its_recharge_waits_the_recharge_from_now_and_is_said_once(string plant, int wait, bool isOdd)
    {
        using var game = TestGame.StartInPuzzleEvent();
        var now = game.Loop.Clock.GetUtcNow().UtcDateTime;
        var planted = plant switch
        {
            "far future" => OddValue.FarFutureInstant.ToFileTimeUtc(),
            "just past a day" => now.AddSeconds(LiveOpsEventManager.LeastOddGiftSeconds + 600).ToFileTimeUtc(),
            "within its recharge" => now.AddSeconds(3600).ToFileTimeUtc(),
            "-1" => -1,
            _ => long.MaxValue,
        };
        var journey = game.Profile().JourneyProgress;
        journey.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.nextBonusClaimTime = new() { value = planted };
        game.Profile().JourneyProgress = journey;

        // Killed, so that the running event does not save its own gift time over the plant as the game closes.
        GiftShown(game.Step().Relaunch(kill: true).UntilInLobby().UntilPuzzleEvent());
        var left = game.PuzzleEvent.CalculateRemainingTimeUntilNextBonusClaim().TotalSeconds;
        var gift = game.Find<LiveOpsPuzzleDailyBonusView>();

        Assert.True(left > wait - 60 && left <= wait, $"the gift waits {left} s, not {wait} s");
        Assert.Equal(wait == 0, gift.IsGiftReady);
        Assert.DoesNotContain("d ", gift.RemainingTimeText, StringComparison.Ordinal);

        // Once the recharge has passed on the clock, the gift is there, and the time said odd is not said again.
        GiftShown(game.Relaunch(kill: true, later: TimeSpan.FromSeconds(Recharge + 60)).UntilInLobby().UntilPuzzleEvent());
        Assert.True(game.Find<LiveOpsPuzzleDailyBonusView>().IsGiftReady);
        if (isOdd)
        {
            OddSavedValueScenarios.AssertWarnedOnce(game, $"nextBonusClaimTime was saved as {planted}");
        }
        else
        {
            Assert.DoesNotContain(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("nextBonusClaimTime"));
        }
    }

    private static void GiftShown(TestGame game) =>
        game.Until(() => game.FindAll<LiveOpsPuzzleDailyBonusView>().Any(gift => gift.IsShown), what: "the gift widget").Wait(1.5);
}
