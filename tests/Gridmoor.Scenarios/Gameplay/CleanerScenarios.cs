using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Hosting.Content;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Gameplay;

public sealed class CleanerScenarios
{
    private const string LongPiece = "line_5_h";
    internal const string Yellow = "ButtonYellow/Button";
    private const string Blue = "ButtonBlue/Button";
    private const string Purchase = "CleanerPopupView/PurchaseButton";
    private const string Surrender = "CleanerPopupView/SurrenderButton";
    private const string Action = "cleaner pop up action";

    internal static readonly Route Offer = NavigationRoutes.CleanerEndGameBoosterPopup;

    [Theory]
    [InlineData(71, GameplayState.GameLose)]
    [InlineData(70, GameplayState.GameActive)]
    [InlineData(5, GameplayState.GameWin)]
    public void A_stuck_level_far_enough_along_is_cleaned_and_goes_on_unless_that_wins_it(int missingOfHundred, GameplayState outcome)
    {
        using var game = Start(isTaught: false).ContinueLevel(Boards.Crowded, LongPiece, missingOfHundred);
        if (outcome != GameplayState.GameLose)
        {
            game.Tap(Yellow);
        }

        game.UntilState(outcome).Wait(1);

        Assert.Equal(outcome, game.State);
        Assert.Equal(outcome != GameplayState.GameLose, game.OpenedRoutes.Contains(NavigationRoutes.CleanerEndGameBoosterPopup));
        if (outcome == GameplayState.GameActive)
        {
            Assert.Empty(game.Get<GameModeGridModel>().BusyCells.Value);
            Assert.True(game.Bot.Place(0, 0, 0).Cell(0, 4).IsBusy);
        }
        else if (outcome == GameplayState.GameWin)
        {
            // The win comes in the middle of the sweep, whose end must not take it back.
            game.Until(() => game.Get<GameModeGridModel>().CurrentGridState == GridState.Idle).Step(3);
            Assert.NotEqual(GameplayState.GameActive, game.State);
        }
    }

    [Theory]
    [InlineData("tutorial", 0, Yellow, 1, 200)]
    [InlineData("inventory", 2, Yellow, 1, 200)]
    [InlineData("ad", 0, Blue, 0, 200)]
    [InlineData("coins", 0, Purchase, 0, 150)]
    public void A_double_click_pays_for_one_cleaning(string way, int stock, string button, int stockLeft, int coinsLeft)
    {
        using var game = Start(isTaught: way != "tutorial").Owning(KnownBoosters.CleanerId, stock).Owning(BoosterSteps.Coins, 200);
        Stuck(game);
        Assert.Equal(way is "ad" or "coins", game.Sees(Purchase));
        Assert.Equal(way != "tutorial", game.Sees(Surrender));

        var point = game.FindAll(button).First().WorldPosition;
        game.Tap(point).Tap(point).UntilState(GameplayState.GameActive).UntilClosed(Offer);

        Assert.Equal((stockLeft, coinsLeft), (game.Owned(KnownBoosters.CleanerId), game.Owned(BoosterSteps.Coins)));
        Assert.Equal(way == "tutorial" ? [] : [way], game.Events(Action).Select(action => (string?)action!["revive for"]));
    }

    /// <summary>
    /// A kill at each save from the tap on the first offer on, and each way of coming back: the cleaner that the offer gives comes
    /// once, and the server holds it once when the game is back online.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.SavesAndComebacks), 7, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_the_first_offer_gives_its_cleaner_once(int save, Comeback way)
    {
        using var game = DiesAtASaveOfTheFirstOffer(save);

        Assert.True(game.IsDead);
        game.ComeBack(way);
        if (!game.Tutorials().IsCleanerFullTutorialCompleted)
        {
            Stuck(game).Tap(Yellow).UntilClosed(Offer);
        }

        Assert.Equal(1, Stuck(game).Owned(KnownBoosters.CleanerId));
        game.Open(NavigationRoutes.LobbyScene).Wait(2).BackOnline(way);
        Assert.Equal(1, game.Sync().Owned(KnownBoosters.CleanerId));
        Assert.Equal(1, game.Account().BalanceOf(KnownBoosters.CleanerId));
    }

    /// <summary>
    /// A kill at each save from the tap on the first offer on, and the board that it left continued from the map: swept and going
    /// on, or still stuck with the offer up again, never stuck with nothing to press.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 8, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_the_first_offer_leaves_a_board_that_is_cleaned_or_offered_again(int save)
    {
        using var game = DiesAtASaveOfTheFirstOffer(save);

        game.ComeBack(Comeback.Online).OpenLevel();
        game.TryUntil(() => game.IsOpen(Offer) || game.State == GameplayState.GameActive, 30);

        Assert.True(game.IsOpen(Offer) || game.State == GameplayState.GameActive, $"{game.State}");
        Assert.Equal(game.State == GameplayState.LastChance, game.IsOpen(Offer));
    }

    /// <summary>
    /// A kill at each save from the tap that buys the cleaner with coins, and a kill once all are done: the level continues either
    /// cleaned with the coins paid (swept again at the start when the kill came during its sweep), or stuck with the coins kept (or
    /// the cleaner bought and not spent).
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.SavesAndComebacks), 8, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_bought_cleaning_leaves_the_board_cleaned_or_the_coins_kept(int save, Comeback way)
    {
        using var game = Stuck(Start().Owning(BoosterSteps.Coins, 200))
            .AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        game.DieAtSave(save).Tap(Purchase).TryUntil(() => game.IsDead, 6);

        game.ComeBack(way).OpenLevel().Wait(4);

        var isCleaned = game.Get<GameModeGridModel>().BusyCells.Value.Length == 0;
        var (coins, cleaners) = (game.Owned(BoosterSteps.Coins), game.Owned(KnownBoosters.CleanerId));
        Assert.Equal(200, coins + (50 * cleaners) + (isCleaned ? 50 : 0));
        Assert.Equal(isCleaned ? GameplayState.GameActive : GameplayState.LastChance, game.State);
        game.AssertHeldOnceOnline(way, BoosterSteps.Coins, KnownBoosters.CleanerId);
    }

    /// <summary>
    /// The disk refuses the one write of the coins, the cleaner they buy and its use: nothing is bought, and nothing swept.
    /// </summary>
    [Fact]
    public void A_cleaning_whose_purchase_the_disk_refuses_is_not_swept()
    {
        using var game = Stuck(Start().Owning(BoosterSteps.Coins, 200)).RefuseWrites("inventory").AllowErrors("could not be stored");

        game.Tap(Purchase).Wait(4);
        game.Disk.FailWrites = null;

        Assert.NotEmpty(game.Get<GameModeGridModel>().BusyCells.Value);
        Assert.Equal((200, 0, GameplayState.LastChance), (game.Owned(BoosterSteps.Coins), game.Owned(KnownBoosters.CleanerId), game.State));
        game.AssertHeldOnceOnline(Comeback.Online, BoosterSteps.Coins, KnownBoosters.CleanerId);
    }

    /// <summary>
    /// The disk refuses the journey's section, so the one owned cleaner used on it stays owed, and the level is stuck again: the
    /// offer has no owned cleaner to give, and once the disk takes the section the cleaner is spent once.
    /// </summary>
    [Fact]
    public void A_cleaner_owed_to_a_sweep_the_disk_refuses_is_not_used_again()
    {
        using var game = Stuck(Start().Owning(KnownBoosters.CleanerId, 1).Owning(BoosterSteps.Coins, 200));
        game.RefuseWrites(Path.Combine("userProfile", "JourneyProgress")).AllowErrors("Not sent: the game's writes");

        game.Tap(Yellow).UntilState(GameplayState.GameActive).UntilClosed(Offer);
        Stuck(game);

        Assert.True(game.Sees(Purchase));
        game.Disk.FailWrites = null;
        game.Restart().Sync();
        Assert.Equal((0, 200), (game.Owned(KnownBoosters.CleanerId), game.Owned(BoosterSteps.Coins)));
        game.AssertHeldOnceOnline(Comeback.Online, BoosterSteps.Coins, KnownBoosters.CleanerId);
    }

    [Fact]
    public void A_cleaner_without_a_price_is_not_for_sale()
    {
        using var game = Stuck(Start(content: content => content.Edit<CoinsCollection>(coins => coins.Items[0].playOnCoins = [0, 0, 0])));

        Assert.False(game.Sees(Purchase));
        Assert.True(game.Sees(Surrender));
    }

    [Fact]
    public void Giving_up_a_streak_asks_twice_and_then_loses_it()
    {
        using var game = Start().CountWins(16);
        var streak = game.Journey().WinStreakModel;
        streak.IncreaseStreakAndUnlockIfUnavailable();

        Stuck(game).Tap(Surrender).Wait(3);
        Assert.Equal(GameplayState.LastChance, game.State);
        Assert.Empty(game.Events(Action));

        game.Tap(Surrender).UntilState(GameplayState.GameLose).Until(() => streak.CurrentStreak == 0);
        Assert.Equal("reject", (string?)Assert.Single(game.Events(Action))!["action"]);
    }

    [Fact]
    public void A_timed_offer_starts_again_after_a_failed_ad_and_then_runs_out()
    {
        using var game = Stuck(Start(timer: 5)).Wait(1).AllowErrors("out of order");
        Assert.False(game.Sees(Surrender));
        Assert.False(game.Sees("Time left: 5"));

        game.AdFaults.DisplayFailure = true;
        game.Tap(Blue).Until(() => game.Sees("Time left: 5")).UntilState(GameplayState.GameLose);

        Assert.Empty(game.Events(Action));
    }

    internal static TestGame Start(bool isTaught = true, int timer = 0, Action<ContentHost>? content = null)
    {
        var game = GameSetup.Start(content: host =>
        {
            host.Edit<CleanerSettings>(
                cleaner => (cleaner.unlockLevel, cleaner.cleanerActivationAfterGoalPercent, cleaner.popupTimer) = (0, 30, timer));
            content?.Invoke(host);
        });
        game.Tutorials().IsCleanerFullTutorialCompleted = isTaught;
        return game;
    }

    /// <summary>Taps the first offer on a stuck board and dies at the given save of what follows, or in the lobby after them all.</summary>
    internal static TestGame DiesAtASaveOfTheFirstOffer(int save)
    {
        var game = Stuck(Start(isTaught: false)).AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        game.DieAtSave(save).Tap(Yellow).TryUntil(() => game.IsDead, 3);
        if (!game.IsDead)
        {
            game.Open(NavigationRoutes.LobbyScene).TryUntil(() => game.IsDead, 10);
        }

        return game;
    }

    internal static TestGame Stuck(TestGame game) => game.ContinueLevel(Boards.Crowded, LongPiece).Until(Offer).Wait(1);
}
