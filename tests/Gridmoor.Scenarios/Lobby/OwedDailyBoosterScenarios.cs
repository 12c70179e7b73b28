/*
 * Plants a negative owed amount in a synced player's daily card data, restarts the game over it,
 * and compares the booster count on the device with the server's balance.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Scenarios.Gameplay;
using Gridmoor.Scenarios.Persistence;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>A daily card's booster saved as owed below none gives nothing and takes nothing, on the device and on the server.</summary>
public sealed class OwedDailyBoosterScenarios
{
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_daily_cards_booster_owed_below_none_is_owed_no_more_and_takes_none(int owed)
    {
        // Three swaps are owned beforehand so that a loss would show: had the -1 been applied, the
        // count would be 2, not 3.
        using var game = TestGame.Start(Preset.AllUnlocked).Owning(KnownBoosters.SwapId, 3).Sync();
        // The owed entry needs a line of its own, so one is fixed here for an amount of 0 and
        // planted beside the negative amount.
        var line = game.Get<IBoostersModel>()
            .FixGift(KnownBoosters.SwapId, 0, EarnBalanceSource.DailyRewardPopup, EarnBalanceReason.AdReward);
        var journey = game.Profile().JourneyProgress;
        game.Profile().JourneyProgress = journey with
        {
            dailyRewardsData = journey.dailyRewardsData with
            {
                owedBoosters = [new() { itemId = KnownBoosters.SwapId, amount = owed, line = line }],
            },
        };

        // The second sync comes before the server's balance is read, so that both sides are
        // compared after the restart has dealt with the entry.
        game.Restart().AtTheMap().Wait(2).Sync();

        var onServer = (int)game.Server.Accounts.Single().BalanceOf(KnownBoosters.SwapId);
        Assert.Equal((3, 3), (game.Owned(KnownBoosters.SwapId), onServer));
        Assert.Empty(game.Profile().JourneyProgress.dailyRewardsData.owedBoosters ?? []);
        OddSavedValueScenarios.AssertWarnedOnce(game, KnownBoosters.SwapId);
    }
}
