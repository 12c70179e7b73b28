/*
 * Plants a gift time in the profile, publishes a shorter recharge while the game is closed, and
 * relaunches into the running event to read the saved time back unchanged.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>A gift claimed under a four-hour recharge waits what its claim saved when an hour is published afterwards.</summary>
public sealed class OddGiftTimeRepublishScenarios
{
    [Fact]
    public void A_gift_claimed_before_a_shorter_recharge_was_published_keeps_its_saved_time()
    {
        using var game = TestGame.StartInPuzzleEvent();
        // 10,000 s lies between the 3600 s published below and the four hours the gift was claimed
        // under, so it is longer than the new recharge alone would allow.
        var planted = game.Loop.Clock.GetUtcNow().UtcDateTime.AddSeconds(10_000).ToFileTimeUtc();
        var journey = game.Profile().JourneyProgress;
        journey.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.nextBonusClaimTime = new() { value = planted };
        game.Profile().JourneyProgress = journey;

        var now = game.Loop.Clock.GetUtcNow();
        game.Step().Relaunch(kill: true, whileClosed: () => game.Content.Edit<PuzzleEventSchedulerCollection>(events =>
        {
            foreach (var item in events.Items)
            {
                item.bonusRechargeTime = 3600;
            }
        }, now)).UntilInLobby().UntilPuzzleEvent();

        var saved = game.Profile().JourneyProgress.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress;
        Assert.Equal(planted, saved.nextBonusClaimTime.value);
    }
}
