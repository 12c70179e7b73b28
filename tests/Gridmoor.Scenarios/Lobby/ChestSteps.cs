using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Views;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>The daily cards claimed up to the last, and what the player holds as the last card and the chest pay.</summary>
internal static class ChestSteps
{
    public const string Widget = nameof(DailyRewardChestWidgetView);
    public const int OpeningLevel = 5;
    public const int ChestCoins = 100;

    public static readonly string[] BoosterIds = [KnownBoosters.SingleBlockId, KnownBoosters.SwapId, KnownBoosters.TntId];

    public static readonly Route[] Awards =
        [NavigationRoutes.DailyRewardCoinsPopup, NavigationRoutes.DailyRewardBoosterPopup, NavigationRoutes.DailyRewardChestFlyPopup];

    public static IEnumerable<string> Items => BoosterIds.Append(CurrencyItemConstants.CoinItemId);

    /// <summary>A new player at the cards' opening level with the first four cards claimed and paid, the popup open at the last.</summary>
    public static TestGame AtTheLastCard()
    {
        var game = LobbySteps.NewPlayer().SkipToLevel(OpeningLevel);
        game.Get<IDailyRewardsModel>().UpdateCurrentShowIndex(0);
        game.ComeBack(isWin: false).Until(NavigationRoutes.DailyRewardPopup).UntilCurtainIsUp()
            .AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        foreach (var order in Enumerable.Range(1, 4))
        {
            var opened = game.OpenedRoutes.Count;
            game.Tap($"reward_{order}/ClaimButton").Until(() => game.OpenedRoutes.Count > opened);
            game.Until(() => !Awards.Any(game.Get<INavigation>().IsOpen)).Wait(1);
        }

        return game;
    }

    /// <summary>What the player holds once the last card (a swap) and the chest (one of each booster and its coins) are paid.</summary>
    public static string ChestPaid(TestGame game)
    {
        var boosters = game.Get<IBoostersModel>();
        int[] paid = [1, 2, 1];
        return string.Join(' ', BoosterIds.Select((id, at) => boosters.GetBoosterCount(id) + paid[at]).Append(game.Coins + ChestCoins));
    }

    public static string Holdings(TestGame game)
    {
        var boosters = game.Get<IBoostersModel>();
        return string.Join(' ', BoosterIds.Select(boosters.GetBoosterCount).Append(game.Coins));
    }

    public static void OpenThePopup(TestGame game)
    {
        if (!game.IsDead && !game.IsOpen(NavigationRoutes.DailyRewardPopup) && !game.IsOpen(NavigationRoutes.DailyRewardChestFlyPopup))
        {
            game.Tap(Widget);
        }
    }
}
