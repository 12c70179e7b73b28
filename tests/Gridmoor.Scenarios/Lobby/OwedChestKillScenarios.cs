using Gridmoor.Driver;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Scenarios.Lobby;

using static ChestSteps;

/// <summary>
/// Every card claimed and the chest left unopened; the cards start over while the game is closed, which keeps the chest owed, and the
/// next start's popup pays it. Killed at any save of that payment, the next start pays the chest once, on the device and on the
/// server, owes it no more, and leaves the new cycle's cards to claim from the first.
/// </summary>
public sealed class OwedChestKillScenarios
{
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 14, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_an_owed_chest_s_payment_pays_it_once_and_owes_it_no_more(int save)
    {
        using var game = ChestLeftUnopened(out var expected);

        // Saves are counted from the chest's popup on, all but the play time's, which falls between them as the frames go: the
        // chest's claim with its boosters, then its coins as they land. The start's own saves before it are killed by the cards'
        // other scenarios.
        var isFlying = false;
        game.Relaunch(kill: true, later: TimeSpan.FromHours(25), whileClosed: () => game.DieAtSave(
            save,
            from: () => isFlying |= game.IsStarted && game.Get<INavigation>().IsOpen(NavigationRoutes.DailyRewardChestFlyPopup),
            of: name => !name.StartsWith(nameof(UserData), StringComparison.Ordinal)));
        OpenThePopup(game.AtTheMap().Wait(1));
        Assert.True(game.TryUntil(() => game.IsDead, 20), $"the chest's payment made fewer than {save} saves");

        OpenThePopup(game.RelaunchAfterDeath().AtTheMap().Wait(1));
        game.Until(() => !Awards.Any(game.Get<INavigation>().IsOpen), 15).Wait(2);

        var model = game.Get<IDailyRewardsModel>();
        Assert.Equal(
            (expected, false, false, false),
            (Holdings(game), model.DailyRewardsData.isChestOwed, model.GetRewardStateById("reward_1").isClaimed,
                game.IsClaimed("chest")));
        game.Sync();
        var account = game.Server.Accounts.Single();
        Assert.Equal(expected, string.Join(' ', Items.Select(item => account.BalanceOf(item))));
    }

    [Fact]
    public void The_payment_of_an_owed_chest_writes_no_pair_apart_that_the_table_does_not_settle()
    {
        using var game = ChestLeftUnopened(out var expected);
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();

        OpenThePopup(game.Relaunch(kill: true, later: TimeSpan.FromHours(25)).AtTheMap().Wait(1));
        game.Until(NavigationRoutes.DailyRewardChestFlyPopup).UntilClosed(NavigationRoutes.DailyRewardChestFlyPopup, 15).Wait(1);

        Assert.Equal(expected, Holdings(game));
        Assert.Contains(game.Writes.Pairs, pair => pair.Within.StartsWith("DailyRewardChestFlyPresenter", StringComparison.Ordinal));
        var unsettled = watch.Unsettled().Where(pair => !pair.Within.StartsWith(nameof(OwedChestKillScenarios))).ToList();
        Assert.True(unsettled.Count == 0, ApartWatch.Describe(unsettled));
    }

    /// <summary>Every card claimed and paid, and the game killed before the chest opens; what the player holds once it is paid.</summary>
    private static TestGame ChestLeftUnopened(out string expected)
    {
        var game = AtTheLastCard();
        var boosters = game.Get<IBoostersModel>();
        expected = ChestPaid(game);
        var swaps = boosters.GetBoosterCount(KnownBoosters.SwapId);
        game.Tap("reward_5/ClaimButton").Until(() => boosters.GetBoosterCount(KnownBoosters.SwapId) > swaps);
        Assert.False(game.IsOpen(NavigationRoutes.DailyRewardChestFlyPopup));
        return game;
    }

}
