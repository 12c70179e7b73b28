using Gridmoor.Driver;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// A journey level of this week's event lost, then tried again from the lose screen (or from the map, once back) with the XP toward
/// the next piece saved past its price: the retry buys those pieces as it starts, then counts its launch. Killed at any save of the
/// retry, it comes back with the pieces bought once, the XP left as their remainder, the launch counted once or not at all, and the
/// wallet untouched on the device and on the server.
/// </summary>
public sealed class PuzzleXpRetryKillScenarios
{
    private const string Retry = "ResultMixModeGamePopupView/StartButton";

    private const string Back = "ResultMixModeGamePopupView/BackButton";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_retry_that_buys_pieces_with_the_xp_kept_writes_no_pair_apart_that_the_table_does_not_settle(bool isFromTheMap)
    {
        using var game = LostWithXpPastThePrice();
        var (pieces, launches, wallet) = (game.PuzzleEvent.TotalUnlockedPiecesCount, PuzzleXp.Launches(game), Wallet(game));
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();

        (isFromTheMap ? PuzzleXp.LaunchFromTheMap(game.Tap(Back).AtTheMap()) : RetryFromTheLoseScreen(game)).Wait(2);

        Assert.Equal(GameplayState.GameActive, game.State);
        PuzzleXp.BoughtTwo(game, pieces);
        Assert.Equal((launches.Plus(1), wallet), (PuzzleXp.Launches(game), Wallet(game)));
        var unsettled = watch.Unsettled().Where(pair => !pair.Within.StartsWith(nameof(PuzzleXpRetryKillScenarios))).ToList();
        Assert.True(unsettled.Count == 0, ApartWatch.Describe(unsettled));
    }

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 19, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_retry_that_buys_pieces_with_the_xp_kept_buys_them_once(int save)
    {
        using var game = LostWithXpPastThePrice();
        var (pieces, launches, wallet) = (game.PuzzleEvent.TotalUnlockedPiecesCount, PuzzleXp.Launches(game), Wallet(game));

        game.DieAtSave(save);
        RetryFromTheLoseScreen(game).TryUntil(() => game.IsDead, 5);
        Assert.True(game.IsDead, $"the retry made fewer than {save} saves");
        game.RelaunchAfterDeath().UntilInLobby().Wait(2);

        // Nothing of the XP is lost or spent twice, the launch is counted whole or not at all, and nothing is paid for the retry.
        PuzzleXp.NoXpLostOrSpentTwice(game, pieces);
        var counted = PuzzleXp.CountedWholeOrNot(game, launches);
        Assert.Equal(wallet, Wallet(game));

        PuzzleXp.LaunchFromTheMap(game.AtTheMap()).Wait(2);
        Assert.Equal(GameplayState.GameActive, game.State);
        PuzzleXp.BoughtTwo(game, pieces);
        Assert.Equal((counted.Plus(1), wallet), (PuzzleXp.Launches(game), Wallet(game)));
    }

    /// <summary>
    /// A player in this week's event who has just lost a journey level and sees the lose screen, with the XP saved toward the next
    /// piece two pieces' worth and five over.
    /// </summary>
    private static TestGame LostWithXpPastThePrice()
    {
        var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = PuzzleXp.Rich() }).SkipLevelTutorials();
        game.ContinueLevel(Boards.Crowded, "line_5_h", missingOfHundred: 90).Until(NavigationRoutes.LoseJourneyPopup, seconds: 30).Wait(2);

        PuzzleXp.SavePastTwoPieces(game);
        return game.Wait(1);
    }

    private static TestGame RetryFromTheLoseScreen(TestGame game)
    {
        game.Tap(Retry);
        game.TryUntil(() => game.IsDead || (game.IsOpen(NavigationRoutes.GameplayScene) && game.State >= GameplayState.GameActive), 20);
        return game;
    }

    /// <summary>The coins and each booster, on this device and then on the server.</summary>
    private static string Wallet(TestGame game)
    {
        var boosters = game.Get<IBoostersModel>();
        var account = game.Sync().Server.Accounts.Single();
        var device = KnownBoosters.All.Select(boosters.GetBoosterCount).Append(game.Coins);
        var server = KnownBoosters.All.Append(CurrencyItemConstants.CoinItemId).Select(id => (int)account.BalanceOf(id));
        return $"{string.Join(' ', device)} / {string.Join(' ', server)}";
    }
}
