using Gridmoor.Driver;
using Gridmoor.Driver.Crash;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Crash;

/// <summary>The crash child's way back to the lobby claims nothing that no outcome of its step said.</summary>
public sealed class CrashChildScenarios
{
    [Fact]
    public void The_way_home_closes_the_daily_cards_rather_than_claim_one()
    {
        using var game = LobbySteps.NewPlayer().SkipToLevel(5);
        game.Get<IDailyRewardsModel>().UpdateCurrentShowIndex(0);
        game.ComeBack(isWin: false).Until(NavigationRoutes.DailyRewardPopup).UntilCurtainIsUp().Wait(1.5);
        var coins = game.Coins;
        Assert.True(game.CanTap("reward_1/ClaimButton"));

        // What else is up, such as the prompt for notifications, is answered on the way.
        var ways = new List<string?>();
        for (var tap = 0; tap < 10 && game.IsOpen(NavigationRoutes.DailyRewardPopup); tap++)
        {
            ways.Add(WayOn.Tap(game, homeward: true, CrashChild.IsOwedClaim));
            game.Wait(1);
        }

        Assert.False(game.IsOpen(NavigationRoutes.DailyRewardPopup), string.Join(", ", ways));
        Assert.False(game.IsClaimed("reward_1"));
        Assert.Equal(coins, game.Coins);
    }
}
