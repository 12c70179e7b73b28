using System.Reflection;
using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Effects.Views;
using Gridmoor.Game.Gameplay.Boosters.Gifts.Views;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Gameplay;

public sealed class BoosterScenarios
{
    private static readonly Route Gift = NavigationRoutes.SingleBlockBoosterTutorialPopup;

    private const string SingleBlock = "booster_singleBlock/SlabButton";
    private const string Swap = "booster_swap/SlabButton";
    private const string Tnt = "booster_tnt/SlabButton";
    private const string Claim = "GeneralButtonTutorialPopupView/ClaimButton";
    private const string Board = "bbbbbbbb. ......... ......... ..bbbbb.. ...b.b... ...bbb... ......... ......... .........";

    [Fact]
    public void A_booster_is_locked_until_its_level_and_then_given_once()
    {
        using var game = GameSetup.Start();
        game.BoosterTutorialsUnseen();

        game.OpenLevel(7, withTutorial: true).Tap("GeneralButtonTutorialPopupView/ClaimButton").Wait(2);
        Assert.True(game.Sees("booster_singleBlock/2"));
        Assert.True(game.Tap(Tnt).Wait(1).Sees("Unlocks at level 12"));
        Assert.False(game.Wait(5).Sees("Unlocks at level 12"));

        game.Relaunch(kill: true).UntilStarted().OpenLevel(withTutorial: true).Wait(3);
        Assert.False(game.Sees(nameof(GeneralButtonTutorialPopupView)));
        Assert.Equal(2, game.Owned(KnownBoosters.SingleBlockId));
    }

    /// <summary>
    /// A kill at each save from the write that shows the gift's popup on (the popup comes again only after a kill at that one), its
    /// claim and the level after it, and each way of coming back: the gift comes once, and the server holds it once when the game is
    /// back online.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.SavesAndComebacks), 6, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_booster_gift_gives_it_once(int save, Comeback way)
    {
        using var game = GameSetup.Start().AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        game.Get<IBoostersTutorialModel>().ResetAllTutorials();
        var inLevel = false;
        game.DieAtSave(save, from: () => inLevel |= game.IsOpen(NavigationRoutes.GameplayScene));
        game.OpenLevel(7, withTutorial: true).Until(Gift).Wait(1);
        if (!game.IsDead)
        {
            game.Tap(Claim).TryUntil(() => game.IsDead, 3);
        }

        if (!game.IsDead)
        {
            game.Open(NavigationRoutes.LobbyScene).TryUntil(() => game.IsDead, 10);
        }

        Assert.True(game.IsDead);
        game.ComeBack(way).OpenLevel(withTutorial: true).Wait(3);
        Assert.Equal(save == 1, game.IsOpen(Gift));
        if (game.IsOpen(Gift))
        {
            game.Tap(Claim).UntilClosed(Gift).Wait(1);
        }

        Assert.Equal(2, game.Owned(KnownBoosters.SingleBlockId));
        Assert.True(game.Sees("booster_singleBlock/2"));
        game.Open(NavigationRoutes.LobbyScene).Wait(2).BackOnline(way);
        Assert.Equal(2, game.Sync().Owned(KnownBoosters.SingleBlockId));
        Assert.Equal(2, game.Account().BalanceOf(KnownBoosters.SingleBlockId));
    }

    [Fact]
    public void Boosters_that_fall_due_together_are_given_one_after_the_other()
    {
        using var game = GameSetup.Start().SkipToLevel(17);
        game.BoosterTutorialsUnseen();
        string[] ids = [.. InLevelBoosters.All.Select(booster => booster.Id)];

        game.OpenLevel(withTutorial: true);
        Array.ForEach(ids, _ => game.Tap("GeneralButtonTutorialPopupView/ClaimButton").Wait(3));

        Assert.False(game.Sees(nameof(GeneralButtonTutorialPopupView)));
        Assert.All(ids, id => Assert.Equal(game.Get<BoostersCollection>().GetItemById(id)!.tutorialGift, game.Owned(id)));
    }

    [Fact]
    public void Every_booster_of_the_bar_has_its_button_gift_popup_texts_art_and_price()
    {
        using var game = GameSetup.Start();
        var l12 = game.Get<IL12>();

        Assert.Equal(
            InLevelBoosters.All.Select(booster => booster.Id),
            game.Get<IGameBoostersProvider>().GetInLevelActiveButtonBoosters().Select(creator => creator.GetBoosterSettings().Id));
        Assert.All(InLevelBoosters.All, booster =>
        {
            Assert.True(game.Get<BoostersCollection>().GetItemById(booster.Id) is { coinsPrice: > 0 }, booster.Id);
            Assert.NotNull(game.Host.Container.TryResolve<INavigationRoutePresenter>(booster.TutorialRoute));
            Assert.True(Picture.Exists(booster.ArtKey), booster.ArtKey);
            Assert.All(new[] { booster.Texts.NameKey, booster.Texts.DescriptionKey }, key => Assert.NotEqual("", l12[key]));
        });
    }

    [Fact]
    public void Tnt_clears_the_chosen_box_and_its_cost_is_uploaded_after_the_level()
    {
        using var game = InLevel().Owning(KnownBoosters.TntId, 2);
        game.Tap(Tnt).Tap("TntBoosterView/CloseButton").UntilClosed(NavigationRoutes.TntBoosterPopup);

        game.Tap(Tnt).Until(NavigationRoutes.TntBoosterPopup).Wait(1).Tap(game.Cell(4, 4).WorldPosition).Wait(1.8);
        Assert.True(game.Cell(3, 3).IsBusy);
        game.UntilClosed(NavigationRoutes.TntBoosterPopup).Wait(1);

        Assert.Equal([2, 6], Enumerable.Range(0, 9).Where(column => game.Cell(3, column).IsBusy));
        Assert.False(game.Cell(5, 5).IsBusy);
        Assert.True(game.Bot.Place(0, 8, 0).Cell(8, 0).IsBusy);
        game.Open(NavigationRoutes.LobbyScene).Until(() => game.InventoryFiles().Length == 0);
        Assert.Equal(1, game.Restart().Owned(KnownBoosters.TntId));
    }

    [Fact]
    public void A_single_block_costs_nothing_until_it_is_placed()
    {
        using var game = InLevel().Owning(KnownBoosters.SingleBlockId, 1);
        game.Tap(SingleBlock).Tap("SingleBlockBoosterView/CloseButton").UntilClosed(NavigationRoutes.SingleBlockBoosterPopup);

        game.Tap(SingleBlock).Until(NavigationRoutes.SingleBlockBoosterPopup).Wait(1);
        DropOn(0, 0);
        Assert.Equal(1, game.Owned(KnownBoosters.SingleBlockId));
        DropOn(0, 8);

        game.UntilClosed(NavigationRoutes.SingleBlockBoosterPopup);
        Assert.Equal(0, game.Owned(KnownBoosters.SingleBlockId));
        Assert.False(game.Cell(0, 0).IsBusy);

        void DropOn(int row, int column) => game.Drag(
            game.Find<SingleBlockBoosterView>().Slot.WorldPosition,
            game.Cell(row, column).WorldPosition - new Vector2(0, PolyominoHolderView.Lift)).Wait(2);
    }

    [Fact]
    public void A_swap_that_is_not_owned_is_bought_for_as_long_as_the_coins_last()
    {
        using var game = InLevel(level: 17).Owning(BoosterSteps.Coins, 100);

        game.Tap(Swap).Wait(2);
        Assert.Equal((0, 20), (game.Owned(KnownBoosters.SwapId), game.Owned(BoosterSteps.Coins)));
        Assert.All([0, 1, 2], slot => Assert.NotEqual(0, game.Piece(slot).GetAvailablePolyominoPositionsCount()));
        Assert.Equal(" -80", (string?)Assert.Single(game.Events("booster received"))!["currency CO"]);

        Assert.True(game.Tap(Swap).Wait(0.3).Sees("You need more coins for this"));
        Assert.Equal(20, game.Until(NavigationRoutes.StorePopup).Owned(BoosterSteps.Coins));
    }

    /// <summary>
    /// Swaps bought and used in quick succession: within one second a purchase, or a use, writes the same line as the one before it,
    /// which the server takes as one and the device had taken as made already.
    /// </summary>
    [Fact]
    public void Swaps_bought_and_used_within_a_second_each_cost_their_coins_and_their_swap()
    {
        using var game = InLevel(level: 17).Owning(BoosterSteps.Coins, 300);

        game.Tap(Swap).Wait(0.3).Tap(Swap).Wait(0.3).Tap(Swap).Wait(2);

        Assert.Equal((0, 60), (game.Owned(KnownBoosters.SwapId), game.Owned(BoosterSteps.Coins)));
        game.AssertHeldOnceOnline(Comeback.Online, BoosterSteps.Coins, KnownBoosters.SwapId);
    }

    /// <summary>
    /// The disk refuses the one write that holds a swap's coins and the swap they buy, at once or only as it makes it (when the game
    /// has taken it and holds it until the disk takes it): a swap is used only if it is paid.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_swap_whose_purchase_the_disk_refuses_is_used_only_if_paid(bool late)
    {
        using var game = InLevel(level: 17).Owning(BoosterSteps.Coins, 100)
            .AllowErrors("could not be stored", "occured while writing file", "could not be written",
                "Not sent: the game's writes");
        var hand = Hand(game);
        Predicate<string> inventory = path => Path.GetRelativePath(game.DataFolder, path).StartsWith("inventory", StringComparison.Ordinal);
        (game.Disk.FailWrites, game.Disk.FailAsMade) = (late ? null : inventory, late ? inventory : null);

        game.Tap(Swap).Wait(2);
        (game.Disk.FailWrites, game.Disk.FailAsMade) = (null, null);

        var isUsed = Hand(game) != hand;
        Assert.Equal((late, 0, late ? 20 : 100), (isUsed, game.Owned(KnownBoosters.SwapId), game.Owned(BoosterSteps.Coins)));
        Assert.True(game.Sees("booster_swap/SlabButton"));
        game.AssertHeldOnceOnline(Comeback.Online, BoosterSteps.Coins, KnownBoosters.SwapId);
    }

    /// <summary>
    /// A burst of swaps bought and used faster than one a second, a kill, and one more bought and used by the next run within the
    /// seconds that the burst took: the next run knows nothing of the earlier one's lines, and each swap still costs its coins and
    /// is spent.
    /// </summary>
    [Fact]
    public void A_swap_bought_and_used_after_a_kill_that_ended_a_burst_of_them_costs_its_coins_and_is_spent()
    {
        const int Burst = 16;
        using var game = InLevel(level: 17).Owning(BoosterSteps.Coins, 80 * (Burst + 1));
        for (var i = 0; i < Burst; i++)
        {
            game.Tap(Swap).Wait(0.3);
        }

        Assert.Equal((0, 80), (game.Wait(1).Owned(KnownBoosters.SwapId), game.Owned(BoosterSteps.Coins)));
        game.Relaunch(kill: true).UntilInLobby().OpenLevel().Wait(1).Tap(Swap).Wait(2);

        Assert.Equal((0, 0), (game.Owned(KnownBoosters.SwapId), game.Owned(BoosterSteps.Coins)));
        game.AssertHeldOnceOnline(Comeback.Online, BoosterSteps.Coins, KnownBoosters.SwapId);
    }

    /// <summary>
    /// The disk refuses the journey's section, which saves the new hand with the swap owed, from the tap on an owned swap on; the game
    /// syncs, is killed, and comes back cut off once started. The level goes on with the new hand and the swap spent, or with the old
    /// hand and the swap kept: never spent for a hand that did not reach the folder.
    /// </summary>
    [Fact]
    public void A_swap_whose_new_hand_the_disk_refuses_to_save_is_kept_after_a_kill()
    {
        using var game = InLevel(level: 17).Owning(KnownBoosters.SwapId, 1);
        var hand = Hand(game);
        game.RefuseWrites(Path.Combine("userProfile", "JourneyProgress")).AllowErrors("Not sent: the game's writes");

        game.Tap(Swap).Wait(2).Sync();
        game.Disk.FailWrites = null;
        game.ComeBack(Comeback.CutOffOnceStarted).OpenLevel().Wait(2);

        Assert.Equal(Hand(game) == hand ? 1 : 0, game.Owned(KnownBoosters.SwapId));
        game.AssertHeldOnceOnline(Comeback.CutOffOnceStarted, KnownBoosters.SwapId);
    }

    /// <summary>
    /// The disk refuses the journey's section, so the one owned swap used on it stays owed, and the swap is tapped again: the owed
    /// swap is not there to be used twice, and once the disk takes the section the swap is spent once.
    /// </summary>
    [Fact]
    public void A_swap_owed_to_a_hand_the_disk_refuses_is_not_used_again()
    {
        using var game = InLevel(level: 17).Owning(KnownBoosters.SwapId, 1).Owning(BoosterSteps.Coins, 0);
        var hand = Hand(game);
        game.RefuseWrites(Path.Combine("userProfile", "JourneyProgress")).AllowErrors("Not sent: the game's writes");

        var swapped = Hand(game.Tap(Swap).Wait(2));
        game.Tap(Swap).Wait(2);

        Assert.NotEqual(hand, swapped);
        Assert.Equal(swapped, Hand(game));
        game.Disk.FailWrites = null;
        game.Restart().Sync();
        Assert.Equal(0, game.Owned(KnownBoosters.SwapId));
        game.AssertHeldOnceOnline(Comeback.Online, KnownBoosters.SwapId);
    }

    /// <summary>
    /// A kill at each save from the tap on a swap bought with coins, and a kill once all are done: the level continues either with
    /// the new hand and the coins paid, or with the old hand and the coins kept (or the swap bought and not spent).
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.SavesAndComebacks), 8, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_bought_swap_leaves_the_new_hand_or_the_coins_kept(int save, Comeback way)
    {
        using var game = InLevel(level: 17).Owning(BoosterSteps.Coins, 100)
            .AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        var hand = Hand(game);
        game.DieAtSave(save).Tap(Swap).TryUntil(() => game.IsDead, 3);

        game.ComeBack(way).OpenLevel().Wait(2);

        var isSwapped = Hand(game) != hand;
        var worth = game.Owned(BoosterSteps.Coins) + (80 * game.Owned(KnownBoosters.SwapId)) + (isSwapped ? 80 : 0);
        Assert.Equal(100, worth);
        game.AssertHeldOnceOnline(way, BoosterSteps.Coins, KnownBoosters.SwapId);
    }

    /// <summary>
    /// A kill at each save from the blast of an owned TNT on: its box is either cleared with the TNT spent, or both kept.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.SavesAndComebacks), 8, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_tnt_leaves_its_box_cleared_or_the_tnt_kept(int save, Comeback way)
    {
        using var game = InLevel(level: 17).Owning(KnownBoosters.TntId, 1)
            .AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        game.Tap(Tnt).Until(NavigationRoutes.TntBoosterPopup).Wait(1);
        game.DieAtSave(save).Tap(game.Cell(4, 4).WorldPosition).TryUntil(() => game.IsDead, 5);

        game.ComeBack(way).OpenLevel().Wait(2);

        Assert.Equal(game.Cell(3, 3).IsBusy ? 1 : 0, game.Owned(KnownBoosters.TntId));
        game.AssertHeldOnceOnline(way, KnownBoosters.TntId);
    }

    /// <summary>A kill at each save from the drop of an owned single block on: it is either on the board and spent, or kept.</summary>
    [Theory]
    [MemberData(nameof(KillPoints.SavesAndComebacks), 6, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_single_block_leaves_it_placed_or_kept(int save, Comeback way)
    {
        using var game = InLevel(level: 17).Owning(KnownBoosters.SingleBlockId, 1)
            .AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        game.Tap(SingleBlock).Until(NavigationRoutes.SingleBlockBoosterPopup).Wait(1);
        game.DieAtSave(save).Drag(
            game.Find<SingleBlockBoosterView>().Slot.WorldPosition,
            game.Cell(0, 8).WorldPosition - new Vector2(0, PolyominoHolderView.Lift)).TryUntil(() => game.IsDead, 3);

        game.ComeBack(way).OpenLevel().Wait(2);

        // Placed, the block fills the top row, which is cleared.
        var isPlaced = game.Cell(0, 8).IsBusy || !game.Cell(0, 0).IsBusy;
        Assert.Equal(isPlaced ? 0 : 1, game.Owned(KnownBoosters.SingleBlockId));
        game.AssertHeldOnceOnline(way, KnownBoosters.SingleBlockId);
    }

    [Fact]
    public void A_double_click_short_of_coins_opens_the_store_once()
    {
        using var game = InLevel(level: 17).Owning(BoosterSteps.Coins, 0);
        var point = game.FindAll(Tnt).First().WorldPosition;

        game.Tap(point).Tap(point).Until(NavigationRoutes.StorePopup).Wait(1);

        Assert.Equal("no coins booster/tnt", (string?)Assert.Single(game.Events("store open"))!["reason"]);
    }

    /// <summary>
    /// A booster short of coins opens the store a moment after its hint; a tap on the wallet in that moment opened it first, and the
    /// booster's store was then refused as already open.
    /// </summary>
    [Fact]
    public void A_booster_short_of_coins_opens_no_second_store_over_one_the_wallet_opened()
    {
        const string Refused = "already was opened";
        using var game = InLevel(level: 17).Owning(BoosterSteps.Coins, 0).AllowErrors(Refused);

        game.Tap(game.FindAll(Tnt).First().WorldPosition).Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(1);

        var refusals = game.Log.Count(line => line.Message.Contains(Refused, StringComparison.Ordinal));
        var reasons = string.Join(", ", game.Events("store open").Select(opened => (string?)opened!["reason"]));
        Assert.Equal((0, "tap icon"), (refusals, reasons));
    }

    [Fact]
    public void A_double_click_on_the_last_tnt_buys_no_second_one()
    {
        using var game = InLevel(level: 17).Owning(KnownBoosters.TntId, 1).Owning(BoosterSteps.Coins, 500);
        var point = game.FindAll(Tnt).First().WorldPosition;

        game.Tap(point).Tap(point).Until(NavigationRoutes.TntBoosterPopup).Wait(1);

        Assert.Equal((1, 500), (game.Owned(KnownBoosters.TntId), game.Owned(BoosterSteps.Coins)));
    }

    [Fact]
    public void A_booster_that_has_no_effect_is_given_back_and_named_in_an_error()
    {
        const string Rake = "booster/rake";
        using var game = InLevel().AllowErrors(Rake);
        var (model, manager) = (game.Get<IBoostersModel>("Boosters"), game.Get<IBoostersManager>("Boosters"));
        var swap = model.GetBoosterConfig(KnownBoosters.SwapId)!;
        model.AddBoosterToLevel(new InLevelBoosterConfigData
        {
            Id = Rake,
            BoosterDto = swap.BoosterDto with { Id = Rake },
            UnlockByLevel = true
        });

        // What a press of its button does, up to the use that only its effect would complete.
        game.Get<IBoostersUIManager>("Boosters").SetAllBoostersInteractable(false);
        var started = (Action<BoosterEventInfo>)manager.GetType()
            .GetField(nameof(IBoostersManager.OnBoosterUseStarted), BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(manager)!;
        started(new BoosterEventInfo(Rake, BoosterParameters.Inventory));
        game.Wait(1);

        Assert.Contains(game.Log, line => line.Level == LogLevel.Error && line.Message.Contains(Rake, StringComparison.Ordinal));
        Assert.True(game.CanTap(Swap));
    }

    private static string Hand(TestGame game) =>
        string.Join('\n', game.Board.Split('\n').Where(line => line.StartsWith("slot", StringComparison.Ordinal)));

    /// <summary>A level under way on a board with room, every booster unlocked.</summary>
    internal static TestGame InLevel(int level = 1) => GameSetup
        .Start(content: content => content.Edit<BoostersCollection>(boosters =>
        {
            foreach (var booster in boosters.Items)
            {
                booster.unlockLevel = 1;
            }
        }))
        .SkipToLevel(level)
        .ContinueLevel(Board, "line_5_h dot")
        .Wait(1);
}
