/*
 * Drives the weekly puzzle event through a test game: its gift, its XP blocks in levels, its saves
 * under kills, and its change of week online and offline. A scenario usually starts a game inside
 * a running event, shapes content, faults or clock, acts through taps, bot moves or the event's
 * own methods, and then compares live state with the saved event data. Content edits go in before
 * the game starts, and baselines are read before the act they measure. XP scenarios share the
 * content of XpRich and the Price it publishes, and ScheduleDate writes the dates of altered
 * schedules.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Dlc.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Entities;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Models;
using Gridmoor.Game.LiveOpsPuzzle.Services;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Views;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Hosting.Content;
using Gridmoor.Platform.DebugOptions;
using Gridmoor.Scenarios.Gameplay;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

public sealed class PuzzleCoreScenarios
{
    [Fact]
    public void The_gift_is_given_once_also_when_the_game_is_killed_after_the_claim()
    {
        // A first event has its gift 15 to 20 s after it starts, so 21 s outlasts that wait and
        // the gift can be tapped.
        using var game = TestGame.StartInPuzzleEvent().Wait(21);
        var before = game.PuzzleEvent.TotalUnlockedPiecesCount;

        game.Tap(nameof(LiveOpsPuzzleDailyBonusView)).Wait(2);
        Assert.Equal(before + 1, game.PuzzleEvent.TotalUnlockedPiecesCount);

        // The second tap lands on a gift that is still recharging and must give nothing; had the
        // kill lost the claim, it would add a second piece.
        game.Relaunch(kill: true).UntilInLobby().UntilPuzzleEvent().Tap(nameof(LiveOpsPuzzleDailyBonusView)).Wait(2);

        Assert.Equal(before + 1, game.PuzzleEvent.TotalUnlockedPiecesCount);
        Assert.False(game.PuzzleEvent.IsRewardClaimable());
        // The recharge is four hours and some of it has run since the claim, so the time left is
        // just under 4; the floor of 3.9 allows six minutes.
        Assert.InRange(game.PuzzleEvent.CalculateRemainingTimeUntilNextBonusClaim().TotalHours, 3.9, 4);
    }

    /// <summary>
    /// The game dies at the numbered save of the claim, so the piece and the next gift time may or
    /// may not have been written by then; whichever it was, the player ends with one piece more.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 3, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_the_gift_gives_its_piece_once(int save)
    {
        using var game = TestGame.StartInPuzzleEvent().Wait(21);
        var before = game.PuzzleEvent.TotalUnlockedPiecesCount;

        game.DieAtSave(save).Tap(nameof(LiveOpsPuzzleDailyBonusView)).Wait(2);
        game.RelaunchAfterDeath().UntilInLobby().UntilPuzzleEvent();
        // A claim that did not reach the save leaves the gift ready, and it is taken again here.
        // If it was saved, a tap is not needed and the piece must already be there.
        if (game.PuzzleEvent.IsRewardClaimable())
        {
            game.Tap(nameof(LiveOpsPuzzleDailyBonusView)).Wait(2);
        }

        Assert.Equal((before + 1, false), (game.PuzzleEvent.TotalUnlockedPiecesCount, game.PuzzleEvent.IsRewardClaimable()));
    }

    /// <summary>
    /// The wait that a first event puts before its gift does not survive the kill: the gift refused
    /// before the relaunch is claimable right after it, while the tutorial picture stays the
    /// assembled one.
    /// </summary>
    [Fact]
    public void A_first_event_killed_as_it_starts_keeps_its_tutorial_picture_and_has_its_gift_at_once()
    {
        using var game = TestGame.Start(Preset.AllUnlocked).UntilPuzzleEvent();
        Assert.Equal(LiveOpsPuzzleEvent.TutorialPuzzleId, game.PuzzleEvent.AssembledPuzzleName);
        Assert.False(game.PuzzleEvent.IsRewardClaimable());

        game.Relaunch(kill: true).UntilInLobby().UntilPuzzleEvent();

        Assert.Equal(LiveOpsPuzzleEvent.TutorialPuzzleId, game.PuzzleEvent.AssembledPuzzleName);
        Assert.True(game.PuzzleEvent.IsRewardClaimable());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_saved_event_whose_art_does_not_load_is_rebuilt_later_and_never_created_anew_over_its_pieces(bool isPictureLost)
    {
        using var game = TestGame.StartInPuzzleEvent();
        game.PuzzleEvent.UnlockCurrentPuzzlePiece("gem game");
        game.PuzzleEvent.UnlockCurrentPuzzlePiece("gem game");
        var (id, won) = (game.PuzzleEvent.ID, game.PuzzleEvent.TotalUnlockedPiecesCount);
        // Either the image of the event's last picture or its promo image goes missing, as a
        // rebuild needs both.
        var lost = isPictureLost
            ? game.Get<PuzzlesCollection>().GetItemById(game.PuzzleEvent.PuzzleEvents[^1].puzzleId)!.imageRes.key
            : game.Get<PuzzleEventSchedulerCollection>().GetItemById(id)!.promoImageAsset.key;
        // The art is dropped from the cache first, or the relaunch would find it there and never
        // ask for the download that the intercept below refuses.
        game.Run(game.Get<IContentCleaner>().ClearDependencyCacheAsync(lost));
        game.Content.Intercept = (path, bytes) => path.Contains("dlc-", StringComparison.Ordinal) ? null : bytes;
        game.AllowErrors("eventIconAsset is null. Unable to proceed.", "HTTP 404", "Texture is null for puzzle", "does not contain sprites",
            "puzzleSprites is null or empty");

        // Three retry periods let the game fail to resume more than once, so the checks below also
        // cover what repeated attempts leave in the save.
        game.Relaunch(kill: true).UntilInLobby().Wait(3 * LiveOpsEventManager.ResumeRetrySeconds);

        Assert.Equal(LiveOpsPuzzleEventStatus.AttemptingToStartEvent, game.PuzzleEventStatus);
        Assert.Equal(id, game.PuzzleEventData.liveOpsPuzzleEventProgress.eventId);
        // No event object is running at this point, so the pieces are counted from the saved
        // pictures, detail by detail.
        Assert.Equal(won,
            game.PuzzleEventData.liveOpsPuzzleEventProgress.puzzleEvents!.Sum(puzzle =>
            puzzle.details!.Count(detail => detail.isUnlocked)));

        game.Content.Intercept = null;
        // The game has to recover by its own retries, with no relaunch; eight periods leave room
        // for the downloads between them.
        game.Until(
            () => game.PuzzleEventStatus == LiveOpsPuzzleEventStatus.Active,
            8 * (float)LiveOpsEventManager.ResumeRetrySeconds,
            "the saved event to be rebuilt");

        Assert.Equal((id, won), (game.PuzzleEvent.ID, game.PuzzleEvent.TotalUnlockedPiecesCount));
    }

    [Fact]
    public void Xp_blocks_cleared_in_levels_fill_the_bar_buy_pieces_that_fly_to_the_panel_and_the_rest_carries_over_to_the_next_level()
    {
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = XpRich() }).OpenLevel();
        var model = game.PuzzleXp;
        // The tuple's elements take their names from the expressions, which is why they are read
        // below as start.Value and start.TotalUnlockedPiecesCount.
        var start = (model.DestroyedBlocksForGeneration.Value, game.PuzzleEvent.TotalUnlockedPiecesCount);
        Assert.Contains("lxp", game.Board);

        // The first set of a new game is dealt before the level starts counting what it deals.
        Assert.Equal(0, model.PuzzleEventXpSpawned.Value);
        var bar = game.Find<LiveOpsPuzzleEventGameplayPanelView>().AnimatedSliderView;
        var (flights, fullest) = (0, 0f);
        // The listener skips the state held at subscription, so only changes into flight are
        // counted.
        model.LiveOpsPuzzleState.AddListener(state => flights += state == LiveOpsPuzzleState.InFlight ? 1 : 0, callAfterSubscribe: false);
        for (var move = 0; move < 24; move++)
        {
            game.Bot.Play(moves: 1);
            fullest = Math.Max(fullest, bar.CurrentValue);
        }

        // A piece may still be flying after the last move; the totals are read only once the state
        // is closed, so that they belong together.
        game.Until(() => model.LiveOpsPuzzleState.Value == LiveOpsPuzzleState.Closed, what: "the last piece to land").Wait(0.5);
        var cleared = model.DestroyedBlocksPerLevel.Value;
        var bought = game.PuzzleEvent.TotalUnlockedPiecesCount - start.TotalUnlockedPiecesCount;
        Assert.True(bought >= 2, $"{cleared} XP cleared bought {bought} pieces");
        Assert.Equal(bought, model.PuzzlePiecesCollectedPerLevel.Value);
        // XP is neither lost nor made: starting at 0, 8 cleared and 2 pieces bought at 3 each
        // leave 2.
        Assert.Equal(start.Value + cleared - (bought * Price), model.DestroyedBlocksForGeneration.Value);
        // A remainder of 3 or more would mean a piece that was paid for and not given.
        Assert.InRange(model.DestroyedBlocksForGeneration.Value, 0, Price - 1);
        Assert.True(model.PuzzleEventXpSpawned.Value > 0);
        Assert.InRange(fullest, 1, Price);
        // Flights may be fewer than pieces, because pieces bought together can share one flight,
        // but never more.
        Assert.InRange(flights, 1, bought);
        var leftover = model.DestroyedBlocksForGeneration.Value;
        game.Until(() => !bar.IsMoving, what: "the bar to settle");
        Assert.Equal($"{leftover}/{Price}", bar.ShownText);

        game.LeavingForTheLobby().Restart().OpenLevel(level: 18);
        // The model is fetched again because the restart replaces the one held before.
        model = game.PuzzleXp;

        // The remainder and the event's total outlive the level, while the level's own count
        // starts from 0. The event's total equals what was cleared because no other level added to
        // it.
        Assert.Equal((leftover, cleared, 0),
            (model.DestroyedBlocksForGeneration.Value, model.DestroyedBlocksPerEvent.Value, model.DestroyedBlocksPerLevel.Value));
    }

    [Fact]
    public void A_kill_after_a_piece_bought_with_xp_is_saved_leaves_its_xp_spent()
    {
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = XpRich() }).OpenLevel();
        // At one short of the price, the first XP block cleared buys a piece: 2 + 1 reaches 3.
        game.Get<IMixModeLiveOpsPuzzleGameplayModel>().DestroyedBlocksForGeneration.Value = Price - 1;
        game.Blur().Focus();
        var pieces = game.PuzzleEvent.TotalUnlockedPiecesCount;

        // Saves are counted only from the moment the piece count has risen, so the second one
        // falls after the purchase, whichever move makes it.
        game.DieAtSave(2, from: () => game.PuzzleEvent.TotalUnlockedPiecesCount > pieces);
        for (var move = 0; move < 24 && !game.IsDead; move++)
        {
            game.Bot.Play(moves: 1);
        }

        Assert.True(game.IsDead);

        // The board written with the piece has none of the blocks of its clear: the XP of those still bursting is saved with it.
        var bursting = game.Wait(2).PuzzleXp.DestroyedBlocksForGeneration.Value;
        game.RelaunchAfterDeath().UntilInLobby().UntilPuzzleEvent();

        var xp = game.PuzzleEventData.liveOpsPuzzleEventProgress.mixModeGameplayProgress.destroyedBlocksForGeneration;
        // Both values are checked together: a piece kept with its XP unspent could be bought
        // twice, and XP spent without the piece would be lost to the player.
        Assert.Equal((pieces + 1, bursting), (game.PuzzleEvent.TotalUnlockedPiecesCount, xp));
    }

    /// <summary>
    /// The swap saves the board, from which the XP cleared before it is gone: the XP saved with it comes back after a kill.
    /// </summary>
    [Fact]
    public void Xp_cleared_before_a_swap_comes_back_with_the_board_that_the_swap_saved_after_a_kill()
    {
        // A price of 100 keeps a purchase from lowering the counter within these few moves, so the
        // counters compared below hold nothing but cleared XP.
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = XpRich(price: 100) }).OpenLevel()
            .Owning(KnownBoosters.SwapId, 1);
        var model = game.PuzzleXp;
        // Stops at the first move that clears XP, so that the swap is the next thing to save the
        // board.
        for (var move = 0; move < 24 && model.DestroyedBlocksPerLevel.Value == 0; move++)
        {
            game.Bot.Play(moves: 1);
        }

        Assert.True(model.DestroyedBlocksPerLevel.Value > 0, "no XP was cleared");
        var cleared = Counters(model);
        game.Tap("booster_swap/SlabButton").Wait(2);
        // The booster is gone, which shows that the tap really swapped; the board is read only
        // after that, since it is the swapped one that must come back.
        Assert.Equal(0, game.Owned(KnownBoosters.SwapId));
        var board = game.Board;

        game.Relaunch(kill: true).UntilInLobby().UntilPuzzleEvent().OpenLevel().Wait(2);

        Assert.Equal((board, cleared), (game.Board, Counters(game.PuzzleXp)));

        // Reads the remainder toward the next piece and the totals of level, attempt and event in
        // a fixed order, so that one comparison covers all four.
        static (int, int, int, int) Counters(IMixModeLiveOpsPuzzleGameplayModel xp) => (
            xp.DestroyedBlocksForGeneration.Value, xp.DestroyedBlocksPerLevel.Value, xp.DestroyedBlocksPerAttempt.Value,
            xp.DestroyedBlocksPerEvent.Value);
    }

    /// <summary>A level that buys two pieces, with a kill at each save after its first XP, up to those of the second piece.</summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 10, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_after_xp_is_cleared_keeps_every_piece_paid_for_by_the_xp_saved(int save)
    {
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = XpRich() }).OpenLevel();
        // One XP block pays for the first piece from here and three more for the second, which
        // keeps the level short enough for the move limit.
        game.PuzzleXp.DestroyedBlocksForGeneration.Value = Price - 1;
        game.Blur().Focus();
        // The baseline comes from the event's saved data, so it is read after the blur and focus,
        // once the counter set by hand has had its chance to be saved.
        var before = game.PuzzleEventData.liveOpsPuzzleEventProgress.mixModeGameplayProgress;
        var pieces = game.PuzzleEvent.TotalUnlockedPiecesCount;

        // Counting starts with the first XP cleared after the baseline, so earlier saves of the
        // level do not use up the numbers.
        game.DieAtSave(save, from: () => game.PuzzleXp.DestroyedBlocksPerEvent.Value > before.destroyedBlocksPerEvent);
        for (var move = 0; move < 60 && !game.IsDead && game.State != GameplayState.GameWin; move++)
        {
            game.Bot.Play(moves: 1);
        }

        // Taken before the wait and the relaunch, because after a death the count shows only what
        // was saved.
        var twoBought = game.PuzzleEvent.TotalUnlockedPiecesCount - pieces >= 2;
        // Saves may still follow the last move, so the game gets 5 s to reach the numbered one.
        game.TryUntil(() => game.IsDead, 5);
        // A level can make fewer saves than the highest number asked for. That case passes only if
        // two pieces were bought, which shows that the saves of both were behind it.
        if (!game.IsDead)
        {
            Assert.True(twoBought, "the level bought fewer than two pieces");
            return;
        }

        game.RelaunchAfterDeath().UntilInLobby().UntilPuzzleEvent();

        var after = game.PuzzleEventData.liveOpsPuzzleEventProgress.mixModeGameplayProgress;
        var bought = game.PuzzleEvent.TotalUnlockedPiecesCount - pieces;
        // What was spent is the growth of the event's total less the growth of the remainder. With
        // the total going from 0 to 5 and the remainder from 2 to 1, it is 5 - (1 - 2) = 6, the
        // price of two pieces.
        var spent = after.destroyedBlocksPerEvent - before.destroyedBlocksPerEvent
            - (after.destroyedBlocksForGeneration - before.destroyedBlocksForGeneration);
        // No saved piece may lack its payment: two pieces need at least 6 XP spent, and a save
        // holding a piece whose XP is still in the remainder fails here.
        Assert.True(bought >= 0 && spent >= bought * Price, $"{bought} pieces for {spent} XP");
    }

    [Fact]
    public void At_the_end_of_the_week_the_event_finishes_and_the_next_one_begins_with_its_own_theme()
    {
        using var game = TestGame.StartInPuzzleEvent();
        var first = game.PuzzleEvent;
        game.PuzzleEvent.UnlockCurrentPuzzlePiece("gem game");
        var finished = new List<string>();
        // Subscribed before the skip, as the event finishes during it; the list also shows that it
        // finished once and that no other event did.
        game.Get<ILiveOpsEventManager>().OnFinishEvent += ended => finished.Add(ended.ID);

        game.Skip(game.PuzzleEventTimeLeft + TimeSpan.FromMinutes(1)).UntilPuzzleEvent().Wait(2);

        var next = game.PuzzleEvent;
        Assert.Equal([first.ID], finished);
        Assert.NotEqual(first.PuzzleEventSettings.Name, next.PuzzleEventSettings.Name);
        Assert.Empty(next.PuzzleEventSettings.PuzzlesArray.Intersect(first.PuzzleEventSettings.PuzzlesArray));
        // The tutorial picture belongs to a player's first event only, so the following week must
        // start without it.
        Assert.False(next.IsEventWithTutorialFirst);
        Assert.Equal((next.ID, 0), (game.PuzzleEventData.liveOpsPuzzleEventProgress.eventId, next.TotalUnlockedPiecesCount));
        Assert.True(game.IsOpen(NavigationRoutes.LiveOpsWelcomePopup));
    }

    [Fact]
    public void A_gift_that_finishes_a_picture_as_the_week_ends_opens_no_puzzle_screen_for_an_event_that_is_over()
    {
        using var game = TestGame.StartInPuzzleEvent();
        var (ended, picture) = (game.PuzzleEvent, game.PuzzleEvent.AssembledPuzzleName!);
        game.Get<ILiveOpsPuzzleEventWidgetModel>().SetLastViewedPuzzleId(picture);
        // Leaves exactly one piece of the picture locked, so that the single piece of the gift
        // completes it.
        while (ended.PuzzleEvents.First(puzzle => puzzle.puzzleId == picture).details!.Count(detail => !detail.isUnlocked) > 1)
        {
            ended.UnlockPuzzleRandomPiece(picture, "gem game");
        }

        // Half a second of the week remains after this: enough to claim the gift, while what
        // follows the claim falls after the end.
        game.Skip(game.PuzzleEventTimeLeft - TimeSpan.FromSeconds(1)).Wait(0.5);

        // The next week's art is slow to come: for a while no event runs at all.
        game.Content.Intercept = (path, bytes) => path.Contains("dlc-", StringComparison.Ordinal) ? null : bytes;
        game.AllowErrors("eventIconAsset is null. Unable to proceed.", "HTTP 404", "Texture is null for puzzle", "does not contain sprites",
            "puzzleSprites is null or empty");
        game.Tap(nameof(LiveOpsPuzzleDailyBonusView)).Wait(4);

        // Guards the check below: without a finished picture there would be no reason for the
        // puzzle screen to open at all.
        Assert.True(ended.IsUnlockedPuzzle(picture));
        Assert.False(game.IsOpen(NavigationRoutes.GameplayScene), "the puzzle screen opened for an event that is over");
    }

    /// <summary>
    /// A start pressed in the second between the week's end and the welcome's next look, with the next event begun, or none.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_welcome_started_as_its_week_ends_opens_no_puzzle_screen_for_an_event_that_is_over(bool isNextBegun)
    {
        using var game = TestGame.StartInPuzzleEvent();
        var ended = game.PuzzleEvent;
        // Changing tabs and coming back to the journey makes the map offer the welcome again, now
        // that it counts as unseen.
        game.PuzzleWelcomeUnseen().OpenTab("Daily").Wait(1).OpenTab("Journey").Until(NavigationRoutes.LiveOpsWelcomePopup).Wait(1);

        // Lands 0.5 s before the end and waits 0.2 s, so about 0.3 s of the week is left while the
        // popup is still open.
        game.Skip(game.PuzzleEventTimeLeft - TimeSpan.FromSeconds(0.5)).Wait(0.2);
        if (!isNextBegun)
        {
            // The next week's art is slow to come: for a while no event runs at all.
            game.Content.Intercept = (path, bytes) => path.Contains("dlc-", StringComparison.Ordinal) ? null : bytes;
            game.AllowErrors("eventIconAsset is null. Unable to proceed.", "HTTP 404", "Texture is null for puzzle",
                "does not contain sprites", "puzzleSprites is null or empty");
        }

        // The wait of 0.4 s gives the next event time to begin, yet stays inside the second before
        // the welcome looks again and could close itself.
        game.Until(() => !ended.IsInProgress, seconds: 2).Wait(0.4);
        Assert.True(game.IsOpen(NavigationRoutes.LiveOpsWelcomePopup));
        // Confirms that the case was really set up: a next event is running in one, and none in
        // the other.
        Assert.Equal(isNextBegun, game.PuzzleEventOrNone is not null);
        game.Tap("LiveOpsWelcomePopupView/StartBtn").Wait(4);

        Assert.False(game.IsOpen(NavigationRoutes.GameplayScene), "the puzzle screen opened for an event that is over");
    }

    [Fact]
    public void At_the_end_of_the_week_both_widgets_hide_until_the_next_event_begins_with_its_own_theme()
    {
        // The same instant picks the later weeks and dates the content, so the week already
        // running keeps its start.
        var now = new TestGameOptions().Now;
        var content = new ContentHost().Edit<PuzzleEventSchedulerCollection>(
            schedule =>
            {
                // Every later week begins three hours after the one before ends: a gap with no event at all.
                foreach (var item in schedule.Items.Where(item => item.DateStart > now.UtcDateTime))
                {
                    item.dateStart = ScheduleDate(item.DateStart.AddHours(3));
                }
            },
            now);
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = content });
        var first = game.PuzzleEvent;
        // The same two views are held through the whole change of week, which shows that they hide
        // and return without being looked up again.
        var (widget, gift) = (game.Find<LiveOpsPuzzleWidgetView>(), game.Find<LiveOpsPuzzleDailyBonusView>());
        Assert.True(widget.IsWidgetActive && gift.IsShown);

        // One minute past the end is well inside the gap of three hours.
        game.Skip(game.PuzzleEventTimeLeft + TimeSpan.FromMinutes(1)).Wait(3);

        Assert.Equal((LiveOpsPuzzleEventStatus.SearchingForNew, null), (game.PuzzleEventStatus, game.PuzzleEventOrNone));
        Assert.False(widget.IsWidgetActive || gift.IsShown);

        // Together with the minute already skipped this is 3 h 1 min past the old end, one minute
        // into the next week.
        game.Skip(TimeSpan.FromHours(3)).UntilPuzzleEvent().Until(NavigationRoutes.LiveOpsWelcomePopup).CloseWelcomeIfOpen().Wait(2);

        var next = game.PuzzleEvent;
        Assert.NotEqual(first.PuzzleEventSettings.Name, next.PuzzleEventSettings.Name);
        Assert.Empty(next.PuzzleEventSettings.PuzzlesArray.Intersect(first.PuzzleEventSettings.PuzzlesArray));
        Assert.True(widget.IsWidgetActive && gift.IsShown);
        Assert.Equal(game.Localized(next.PuzzleEventSettings.Name), widget.TitleText);
    }

    /// <summary>
    /// An event already over when an offline game launches is closed from its save, unlike one that
    /// runs out while the game is open offline, which is kept until the connection returns.
    /// </summary>
    [Fact]
    public void An_event_found_over_in_offline_mode_is_finished_at_once_and_the_next_one_begins_once_back_online()
    {
        using var game = TestGame.StartInPuzzleEvent().AllowErrors("[Tidewheel]", "WebRequestSenderService");
        var first = game.PuzzleEvent;
        // Worked out before the relaunch, while the event is still there to give its time left.
        var afterItsEnd = game.PuzzleEventTimeLeft + TimeSpan.FromHours(1);
        game.Fail(ServerService.Probes);

        game.Relaunch(kill: true, later: afterItsEnd).UntilInLobby().Until(() => game.IsOffline, seconds: 120).Wait(3);

        Assert.Equal((LiveOpsPuzzleEventStatus.NotStarted, null), (game.PuzzleEventStatus, game.PuzzleEventOrNone));
        // The emptied id in the save shows that the old event was finished, not merely left
        // unshown.
        Assert.Equal("", game.PuzzleEventData.liveOpsPuzzleEventProgress.eventId);
        Assert.DoesNotContain(game.FindAll<LiveOpsPuzzleWidgetView>(), widget => widget.IsWidgetActive);

        game.Faults.Clear();
        game.Until(() => !game.IsOffline, seconds: 120).UntilPuzzleEvent();

        Assert.NotEqual(first.ID, game.PuzzleEvent.ID);
        Assert.True(game.PuzzleEvent.IsInProgress);
        Assert.Equal(game.PuzzleEvent.ID, game.PuzzleEventData.liveOpsPuzzleEventProgress.eventId);
    }

    [Fact]
    public void The_event_reports_its_welcome_its_group_its_gifts_and_its_full_pictures()
    {
        using var game = TestGame.StartInPuzzleEvent();
        var settings = game.PuzzleEvent.PuzzleEventSettings;
        Assert.Equal((true, (double)settings.AvgGameCount[0]),
            (game.UserProperty("puzzle event is active"), game.UserProperty("group id")));

        // Entering the event may already have reported a welcome, so the one opened below is
        // counted against this number.
        var welcomes = game.Events("event start popup opened").Count;
        game.PuzzleWelcomeUnseen().OpenTab("Daily").Wait(1).OpenTab("Journey").Until(NavigationRoutes.LiveOpsWelcomePopup)
            .CloseWelcomeIfOpen().Wait(1);
        Assert.Equal(welcomes + 1, game.Events("event start popup opened").Count);

        var opened = game.Events("event start popup opened")[^1]!;
        // The group is reported by the balance's bounds: the lower threshold as a number, and the
        // range as text, so bounds of 3 and 6 would read [3,6].
        Assert.Equal(
            ("puzzle", settings.LowerThresholdBalance, $"[{settings.AvgGameCount[0]},{settings.AvgGameCount[1]}]", settings.ID),
            ((string?)opened["event type"], (int?)opened["previous group id"], (string?)opened["new group id"],
                (string?)opened["event id"]));

        game.Wait(21).Tap(nameof(LiveOpsPuzzleDailyBonusView)).Wait(2);
        Assert.Equal((double)settings.BonusPuzzleReward, game.UserProperty("daily puzzle bonus collected"));

        // The name is kept because the event may move on to another picture once this one is full,
        // and the loop must watch the one it began with.
        var picture = game.PuzzleEvent.AssembledPuzzleName;
        while (!game.PuzzleEvent.IsUnlockedPuzzle(picture))
        {
            game.PuzzleEvent.UnlockCurrentPuzzlePiece("gem game");
        }

        Assert.Equal(1.0, game.UserProperty("total puzzles completed"));
    }

    /// <summary>
    /// There are no asserts here: the scenario fails if a screen cannot be reached or an error is
    /// raised on the way through the map, a level, the gift and the puzzle screen.
    /// </summary>
    [Fact]
    public void The_map_a_level_and_the_puzzle_screen_resolve_every_service_they_ask_for()
    {
        using var game = TestGame.StartInPuzzleEvent().OpenLevel();
        game.Bot.Play(moves: 3);
        game.Restart().Wait(21).Tap(nameof(LiveOpsPuzzleDailyBonusView)).Wait(2);
        Enumerable.Range(0, 3).ToList().ForEach(_ => game.PuzzleEvent.UnlockCurrentPuzzlePiece("gem game"));
        // The puzzle screen is the gameplay scene told by its parameters which mode to enter and
        // which event to show. The wait compares states by order, so it relies on PreLevel coming
        // before the states of an open screen.
        game.Open(NavigationRoutes.GameplayScene, new Dictionary<string, object?>
        {
            [NavigationParams.TransitionTo] = GameMode.LiveOpsPuzzle,
            [NavigationParams.LiveOpsPuzzleEvent] = game.PuzzleEvent,
        }).Until(() => game.State > GameplayState.PreLevel, what: "the puzzle screen to open").Wait(2);
    }

    [Fact]
    public void The_panel_starts_the_event_over_and_deals_xp_cells_in_its_piece_report()
    {
        List<string> log = [];
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions
        {
            LaunchLink = "gridmoor://debugTools?debug_panel=enabled",
            OnLog = line => log.Add(line.Message),
        }).AllowErrors("");
        var options = ((DebugOptionsPanel)game.Get<IDebugOptionsPanel>()).Options;
        // A piece is won first, so that the count of 0 at the end can only come from the cleared
        // progress.
        var won = game.PuzzleEvent.UnlockCurrentPuzzlePiece("gem game");

        ((NumberOption)options.Single(option => option.Name == "Xp pull count")).Set(2);
        ((ButtonOption)options.Single(option => option.Name == "Generate 3 Polyominoes")).Press();
        ((ButtonOption)options.Single(option => option.Name == "Show Active LiveOps Events")).Press();

        // Splitting a line on the cell's name gives one part more than there are cells: two cells
        // make three parts. Lines before the first report are skipped, as they could name XP cells
        // of their own.
        Assert.Equal(2, log.SkipWhile(line => !line.Contains("NEXT GENERATION")).Sum(line => line.Split(" lxp ").Length - 1));
        Assert.Contains($"First available event ID: {game.PuzzleEvent.ID}", log);
        // The number is pinned, so adding or removing an option in this category means changing it
        // here.
        Assert.Equal(13, options.Count(option => option.Category == "LiveOps Events Cheat"));

        ((ButtonOption)options.Single(option => option.Name == "Clear LiveOps Event Progress")).Press();
        // Clearing the progress makes the game ask to quit, and the relaunch must wait for that
        // request.
        game.Until(() => game.HasAskedToQuit).Relaunch().UntilInLobby().UntilPuzzleEvent();

        Assert.True(won);
        Assert.True(game.PuzzleEvent.IsEventWithTutorialFirst);
        Assert.Equal(0, game.PuzzleEvent.TotalUnlockedPiecesCount);
    }

    [Fact]
    public void Next_week_s_art_is_fetched_a_day_ahead_and_a_gift_piece_is_reported_with_its_source()
    {
        // The clock is set late in the week, close enough to the next start for the early fetch to
        // be due.
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Now = new(2026, 6, 21, 10, 0, 0, TimeSpan.Zero) });
        var now = game.Get<IUnbiasedTime>().UtcNow;
        // Takes the first item that starts after now as next week, which holds as long as the
        // schedule is listed by start.
        var next = game.Get<PuzzleEventSchedulerCollection>().Items.First(item => item.DateStart > now);

        game.Until(() => game.Events("puzzle event downloaded").Any(sent => (string?)sent!["event id"] == next.id),
            what: "next week's art");
        game.Wait(21).Tap(nameof(LiveOpsPuzzleDailyBonusView)).Wait(2);

        var piece = Assert.Single(game.Events("puzzle piece collected"))!;
        // Pictures are numbered from 1. An unknown picture gives -1 + 1 = 0, which the range check
        // at the end refuses.
        var order = Array.FindIndex(game.PuzzleEvent.PuzzleEvents, puzzle => puzzle.puzzleId == (string?)piece["puzzle id"]) + 1;
        Assert.Equal(("daily bonus", game.PuzzleEvent.ID, order),
            ((string?)piece["source"], (string?)piece["event id"], (int?)piece["puzzle order"]));
        Assert.InRange(order, 1, 3);
    }

    /// <summary>
    /// The value 2 shows that the switch is compared with one and not merely with zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Only_a_switch_of_exactly_one_turns_the_event_on(int isAvailable)
    {
        var content = new ContentHost().Edit<GameSettings>(settings => settings.puzzleEventAvailable = isAvailable);
        using var game = TestGame.Start(new Preset(20), new TestGameOptions { Content = content }).Wait(3);

        Assert.Equal((LiveOpsPuzzleEventStatus.Disabled, null), (game.PuzzleEventStatus, game.PuzzleEventOrNone));
        Assert.False(game.IsOpen(NavigationRoutes.LiveOpsWelcomePopup));
        Assert.Empty(game.FindAll<LiveOpsPuzzleWidgetView>());
    }

    /// <summary>
    /// The first level completed reaches the event's level and starts it; the second must leave the
    /// same event object running instead of starting another.
    /// </summary>
    [Fact]
    public void A_player_below_the_event_s_level_gets_the_first_event_with_its_tutorial_picture_on_reaching_it()
    {
        using var game = TestGame.Start(new Preset(13));
        Assert.Equal((LiveOpsPuzzleEventStatus.NotStarted, null), (game.PuzzleEventStatus, game.PuzzleEventOrNone));

        game.Journey().CompleteLevelAndUpdateProgress();
        game.UntilPuzzleEvent();
        var first = game.PuzzleEvent;
        game.Journey().CompleteLevelAndUpdateProgress();
        game.Wait(2);

        Assert.Same(first, game.PuzzleEventOrNone);
        Assert.True(first.IsEventWithTutorialFirst);
        Assert.Equal("tutorial", first.AssembledPuzzleName);
        // The first gift comes within 20 s of the start, not after the full recharge of four
        // hours.
        Assert.InRange(first.CalculateRemainingTimeUntilNextBonusClaim().TotalSeconds, 15, 20);
        // The tutorial picture starts with a single piece missing, the one with index 10.
        Assert.Equal([10], first.PuzzleEvents[0].details!.Where(detail => !detail.isUnlocked).Select(detail => detail.index));
    }

    [Fact]
    public void Stopping_keeps_the_finished_pictures_and_a_new_start_keeps_only_the_tutorial_and_the_last_level_s_event()
    {
        using var game = TestGame.StartInPuzzleEvent();
        var model = game.Get<IPuzzleLiveOpsModel>();
        var (id, pictures) = (game.PuzzleEvent.ID, game.PuzzleEvent.PuzzleEvents);
        // Set before the event data is read below, so that the copy written back to the profile
        // carries this step. The welcome flag is false so that the stop can be seen to turn it on.
        model.TutorialProgress = model.TutorialProgress with { currentTutorialStep = 4, hasShownWelcomeTutorial = false };
        var data = game.PuzzleEventData;
        data.lastLaunchedEventId = id;
        data.liveOpsPuzzleEventProgress.mixModeGameplayProgress.destroyedBlocksPerEvent = 9;
        game.Profile().JourneyProgress = game.Profile().JourneyProgress with
        {
            liveOpsProgress = new LiveOpsProgress { liveOpsPuzzleEventData = data },
        };

        // A stop that names another event is ignored, and the running one stays.
        model.StopEvent("another week");
        Assert.True(model.IsEventRunning(id));
        model.StopEvent(id);
        Assert.Equal(("", true), (game.PuzzleEventData.liveOpsPuzzleEventProgress.eventId, model.HasShownWelcomeTutorial));
        // Stopping empties the event's id but leaves the very same pictures in the save.
        Assert.Same(pictures, game.PuzzleEventData.liveOpsPuzzleEventProgress.puzzleEvents);

        model.SaveStartEventData("next week", [], averageAttemptsGames: 6, avgGameCountLowerValue: 3, "harbour");
        var started = game.PuzzleEventData;
        // Step 4 and the last launched id come through from the old data, while 3 and 6 are the
        // arguments just passed.
        Assert.Equal((4, id, 3, 6),
            (started.puzzleTutorialProgress.currentTutorialStep, started.lastLaunchedEventId, started.avgGameCountLowerValue,
            started.liveOpsPuzzleEventProgress.averageAttemptsGames));
        // The 9 blocks counted for the old event are gone, as the progress itself is new.
        Assert.Equal((0, false),
            (started.liveOpsPuzzleEventProgress.mixModeGameplayProgress.destroyedBlocksPerEvent,
            started.liveOpsPuzzleEventProgress.wasShownPreview));
        // No gift time is set at the start: it is 0 until something gives it a value.
        Assert.Equal(("harbour", 0L),
            (started.liveOpsPuzzleEventProgress.assembledPuzzleName, started.liveOpsPuzzleEventProgress.nextBonusClaimTime.value));
    }

    [Fact]
    public void The_widget_counts_new_pieces_and_pictures_other_than_the_last_one_looked_at()
    {
        using var game = TestGame.StartInPuzzleEvent();
        var widget = game.Get<ILiveOpsPuzzleEventWidgetModel>();
        var assembled = game.PuzzleEvent.AssembledPuzzleName!;
        Assert.Equal(assembled, widget.GetLastViewedPuzzleId());

        game.PuzzleEvent.UnlockPuzzleRandomPiece(assembled, "gem game");
        // A piece for the picture last looked at counts as a new detail but not as an unviewed
        // picture, so the flag is up while the count stays 0.
        Assert.Equal((true, 0), (widget.IsAvailableNewDetails, widget.GetUnViewedPuzzlesCount()));

        game.PuzzleEvent.UnlockPuzzleRandomPiece(game.PuzzleEvent.PuzzleEvents.First(puzzle => puzzle.puzzleId != assembled).puzzleId,
            "gem game");
        Assert.Equal(1, widget.GetUnViewedPuzzlesCount());
    }

    [Fact]
    public void Placing_the_last_piece_of_the_event_reports_each_picture_and_then_the_whole_event_once()
    {
        using var game = TestGame.StartInPuzzleEvent();
        var puzzleEvent = game.PuzzleEvent;

        // Each call unlocks one piece and returns false once none is left, so the empty body is
        // enough to win them all.
        while (puzzleEvent.UnlockCurrentPuzzlePiece("gem game"))
        {
        }

        foreach (var puzzle in puzzleEvent.PuzzleEvents)
        {
            foreach (var detail in puzzle.details!)
            {
                // Unlocking only wins the pieces; the event completes once each one is also
                // collected into its picture.
                puzzleEvent.CollectPuzzleDetailByNameAndIndex(puzzle.puzzleId, detail.index, Vector3.Zero);
            }
        }

        Assert.True(puzzleEvent.IsCompleted);
        // Compared as sequences, so a picture reported twice, left out or out of order fails.
        Assert.Equal(
            puzzleEvent.PuzzleEvents.Select(puzzle => puzzle.puzzleId),
            game.Events("puzzle completed").Select(sent => (string?)sent!["puzzle id"]));
        // The name is matched exactly as it is sent, with its leading space.
        var finished = Assert.Single(game.Events(" event finished"))!;
        Assert.Equal((puzzleEvent.TotalUnlockedPiecesCount, 3),
            ((int?)finished["total puzzle pieces collected"], (int?)finished["total puzzle pictures completed"]));
    }

    [Fact]
    public void A_player_back_after_the_week_finds_the_old_event_finished_and_the_new_one_running()
    {
        using var game = TestGame.StartInPuzzleEvent();
        var first = game.PuzzleEvent.ID;

        // The event has to be seen as over from its save, since no game was running when the week
        // ended.
        game.Relaunch(kill: true, later: TimeSpan.FromDays(6)).UntilInLobby().Wait(3).UntilPuzzleEvent();

        Assert.NotEqual(first, game.PuzzleEvent.ID);
        Assert.Equal(game.PuzzleEvent.ID, game.PuzzleEventData.liveOpsPuzzleEventProgress.eventId);
        Assert.True(game.PuzzleEvent.IsInProgress);
    }

    [Fact]
    public void Xp_blocks_of_a_continued_level_turn_plain_once_the_event_no_longer_applies()
    {
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = XpRich() }).OpenLevel();
        Assert.Contains("lxp", game.Board);

        // With the welcome unseen the event no longer applies to the level, though its week still
        // runs; the board saved with XP blocks is then continued without them.
        game.Restart().PuzzleWelcomeUnseen().OpenLevel().Wait(2);

        Assert.DoesNotContain("lxp", game.Board);
        Assert.Null(game.PuzzleXp.GetLiveOpsParams());
    }

    [Fact]
    public void Once_the_last_piece_of_the_event_is_won_mid_level_its_xp_blocks_turn_plain_and_no_more_come()
    {
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = XpRich() }).OpenLevel();
        var model = game.PuzzleXp;
        Assert.Contains("lxp", game.Board);

        while (game.PuzzleEvent.UnlockCurrentPuzzlePiece("gem game"))
        {
        }

        // The board is changed while the level runs, so it gets a moment before it is read.
        game.Wait(1.5);
        Assert.True(game.PuzzleEvent.IsUnlockedAllDetails);
        Assert.DoesNotContain("lxp", game.Board);
        Assert.Null(model.GetLiveOpsParams());

        // The content deals three XP blocks in every set while the event applies, so sets dealt in
        // six moves without one show that the dealing has stopped.
        game.Bot.Play(moves: 6);
        Assert.DoesNotContain("lxp", game.Board);
    }

    /// <summary>
    /// Exactly 10800 s left against a border of 10800 is closed, and one second over it is open. A
    /// start one second ahead is closed. In the last row -1 is more than -3600, yet the event is
    /// closed, so an end already past counts whatever the border.
    /// </summary>
    [Theory]
    [InlineData(0, 3 * 3600, 10800, false)]
    [InlineData(0, 3 * 3600, 10799, true)]
    [InlineData(1, 3600, 0, false)]
    [InlineData(-3600, 1, 0, true)]
    [InlineData(-7200, -1, -3600, false)]
    public void An_event_is_open_from_its_start_while_more_than_its_border_time_is_left(
        int startInSeconds, int endInSeconds, int borderTime, bool isOpen)
    {
        using var game = TestGame.Start(Preset.FirstLevel);
        var now = game.Get<IUnbiasedTime>().UtcNow;
        // The whole schedule is replaced, so that no published week can be open beside the one
        // under test.
        game.Get<PuzzleEventSchedulerCollection>().Items =
        [
            new PuzzleEventScheduler
            {
                id = "week",
                dateStart = ScheduleDate(now.AddSeconds(startInSeconds)),
                dateEnd = ScheduleDate(now.AddSeconds(endInSeconds)),
                borderTime = borderTime,
            },
        ];

        // With no open event the factory gives null, not an empty list.
        Assert.Equal(isOpen ? ["week"] : null, game.Get<ILiveOpsPuzzleEventFactory>().GetAvailableEventsIds());
    }

    /// <summary>
    /// Writes a date in the schedule's text form. The offset is a fixed label and nothing is
    /// converted, so the argument must already be UTC; fractions of a second are dropped, and the
    /// invariant culture keeps day and month names in English.
    /// </summary>
    private static string ScheduleDate(DateTime utc) =>
        utc.ToString("ddd MMM dd yyyy HH:mm:ss 'GMT+0000'", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void An_event_that_ends_while_offline_is_kept_until_the_connection_is_back()
    {
        using var game = TestGame.StartInPuzzleEvent().AllowErrors("");
        var first = game.PuzzleEvent;
        game.Faults.SetAll(ServerFault.Down);
        // The game must know it is offline before the week ends, or it would finish the event as
        // usual.
        game.Until(() => game.IsOffline, seconds: 120);

        game.Skip(game.PuzzleEventTimeLeft + TimeSpan.FromMinutes(1)).Wait(5);

        Assert.False(first.IsInProgress);
        // The event's time is up, yet the same object stays the current one while there is no
        // connection.
        Assert.Same(first, game.PuzzleEventOrNone);
        // A level begun now still treats the event as in progress, because it goes by the event
        // being kept and not by the clock.
        game.PuzzleXp.InitializeModel(isContinue: false);
        Assert.False(game.PuzzleXp.IsEventNotInProgress());

        game.Faults.Clear();
        // The old event is still current when the faults clear, so waiting for just any event
        // would end at once.
        game.Until(() => game.PuzzleEventOrNone is { } next && next != first, seconds: 120, what: "the next event");
        Assert.True(game.PuzzleEvent.IsInProgress);
    }

    /// <summary>
    /// Both the price that XpRich publishes by default and the number the XP checks reckon with, so
    /// the two cannot drift apart.
    /// </summary>
    private const int Price = 3;

    /// <summary>Three XP blocks in every set, and a price low enough to be reached in a few moves.</summary>
    private static ContentHost XpRich(int price = Price) => new ContentHost().Edit<PuzzleEventBalanceCollection>(rows =>
    {
        // Each balance row gets the same values, so the player's group does not matter. The one
        // pull count of 3 has the only weight, which leaves nothing to chance in how many XP
        // blocks a set holds.
        foreach (var row in rows.Items)
        {
            (row.eventXpPullCount, row.eventXpWeights, row.puzzleXPCost) = ([3], [1], [price]);
        }
    });
}
