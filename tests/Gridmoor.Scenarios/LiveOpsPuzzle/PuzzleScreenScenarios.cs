/*
 * Plays the puzzle screen as a player would and checks what the pieces, the grid cells, the saved
 * details and the reported events say afterwards. Each scenario starts a game of its own, moves
 * pieces by their index onto numbered cells or sets the event up directly, and reads the outcome
 * back through the views and the running event. Unlocking and collecting on the event is done
 * before the opening that is to show it, since that decides which picture and which bar the screen
 * comes up with. Nothing is shared between scenarios but the piece constants and the table of won
 * pieces.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// The first event opens with the tutorial picture: all but five pieces placed, four of them won. The square (33) belongs on cells 27, 28,
/// 33, 34 and the bent three (32) on 25, 26, 32; cells 22, 23, 28, 29 are free, so both fit there wrongly.
/// </summary>
public sealed class PuzzleScreenScenarios
{
    private const int Square = 33;
    private const int Bend = 32;
    /// <summary>
    /// Placing these four empties the bar but leaves the picture one piece short: piece 10, which
    /// goes on cell 4, stays locked until a scenario unlocks it.
    /// </summary>
    private static readonly (int Piece, int Cell)[] WonPieces = [(Bend, 25), (Square, 27), (20, 13), (35, 22)];

    /// <summary>
    /// Follows two pieces that compete for the same free cells through wrong, covered and right
    /// drops, then checks that a restart restores both the locked piece and the wrong one.
    /// </summary>
    [Fact]
    public void A_wrong_drop_stays_tinted_a_covered_one_returns_and_a_right_one_locks_across_a_restart()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.OpenPuzzleScreen();

        game.MovePuzzlePiece(Square, game.PuzzleCell(22).Center).Picture("dragging.png");
        // The piece is still held here, so the shadow has to come from hovering alone; the drop
        // happens only with the release below.
        Assert.True(game.PuzzleCell(22).IsShadowOn);
        game.Release().Wait(0.5).Picture("wrong.png");
        var square = game.PuzzlePiece(Square);
        Assert.Equal(HolderStatus.IncorrectPlacement, square.HolderStatus);
        Assert.Equal(PuzzleStrokeState.Wrong, square.StrokeState);
        Assert.All(square.Blocks, block => Assert.True(block.IsWrong && block.DrawnTint.R <= 1));
        // The square covers its first cell, the next one and the two below them. Its right place
        // 27, 28, 33, 34 shows rows of six, so from cell 22 it takes 22, 23, 28 and 29.
        Assert.Equal(CellStatus.Incorrect, game.PuzzleCell(28).Status);
        // A wrong place is saved too, which is what lets the piece come back to it after a
        // restart.
        Assert.False(Detail(game, Square).position.IsEmpty());

        // From cell 22 the bend takes 22, 23 and 29, all of them held by the square. The newcomer
        // wins: the square goes back to the bar and its saved position is emptied.
        game.DropPuzzlePiece(Bend, 22).Picture("covered.png");
        Assert.Equal(HolderStatus.Bar, game.PuzzlePiece(Square).HolderStatus);
        Assert.True(Detail(game, Square).position.IsEmpty());
        Assert.Equal(HolderStatus.IncorrectPlacement, game.PuzzlePiece(Bend).HolderStatus);

        // The order matters: moving the bend to 25, 26 and 32 first frees the cells that the
        // square then takes again without pushing anything out.
        game.DropPuzzlePiece(Bend, 25).DropPuzzlePiece(Square, 22).Picture("right.png");
        var bend = game.PuzzlePiece(Bend);
        Assert.Equal(HolderStatus.CorrectPlacement, bend.HolderStatus);
        Assert.False(bend.IsDragEnable);
        Assert.True(Detail(game, Bend).isCollected);
        // Noted before the restart, because the views looked up afterwards have to be compared
        // with where the piece stood in the earlier run.
        var squareAt = game.PuzzlePiece(Square).OriginPosition;

        game.Restart().OpenPuzzleScreen().Picture("restored.png");
        Assert.Equal(HolderStatus.CorrectPlacement, game.PuzzlePiece(Bend).HolderStatus);
        // The cell and the piece must point at the same view, so that a restored piece really
        // occupies its cell and is not merely drawn over it.
        Assert.Same(game.PuzzleCell(25).PuzzleHolderView, game.PuzzlePiece(Bend));
        var restored = game.PuzzlePiece(Square);
        Assert.Equal(HolderStatus.IncorrectPlacement, restored.HolderStatus);
        Assert.Equal(PuzzleStrokeState.Wrong, restored.StrokeState);
        Assert.True(Vector2.Distance(squareAt, restored.OriginPosition) < 1);
        Assert.True(restored.Blocks[0].IsWrong);
    }

    /// <summary>
    /// A kill gives the running event no chance to save as the game closes, so this passes only if
    /// the drop itself has already been saved.
    /// </summary>
    [Fact]
    public void A_wrongly_placed_piece_is_where_it_was_after_the_game_is_killed()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.OpenPuzzleScreen().DropPuzzlePiece(Square, 22);
        var at = game.PuzzlePiece(Square).OriginPosition;

        game.Relaunch(kill: true).UntilInLobby().OpenPuzzleScreen();

        var square = game.PuzzlePiece(Square);
        Assert.Equal(HolderStatus.IncorrectPlacement, square.HolderStatus);
        Assert.True(Vector2.Distance(at, square.OriginPosition) < 1);
    }

    [Fact]
    public void From_the_map_new_pieces_are_outlined_and_lit_once_the_curtain_lifts_and_then_seen()
    {
        using var game = TestGame.Start(Preset.AllUnlocked).UntilPuzzleEvent().SeePuzzleWelcome().Restart().UntilPuzzleEvent().Wait(1);
        var liveOpsEvent = game.RunningPuzzleEvent;
        // The choice is random in name only: piece 10 is the one piece of the tutorial picture
        // still locked, so it is the one that must light up.
        liveOpsEvent.UnlockPuzzleRandomPiece("tutorial", "gem game");

        game.Tap("LiveOpsPuzzleWidgetView/WidgetBtn");
        game.Until(() => game.FindAll<LiveOpsPuzzleModeGameplayView>().Any(), what: "the puzzle screen");
        game.Until(() => game.PuzzlePiece(10).Blocks.Any(block => block.HighlightImage.Active), what: "the new piece to light up");
        game.Picture("new-piece.png");

        Assert.Equal(PuzzleStrokeState.New, game.PuzzlePiece(10).StrokeState);
        // Being shown as new also marks the piece as seen in the saved details, not just in the
        // view.
        Assert.True(liveOpsEvent.PuzzleEvents[0].details!.Single(detail => detail.index == 10).isDetailSeen);
    }

    /// <summary>
    /// Leaves one wrong and one right piece on the first page, so that both kinds of placement have
    /// to survive the views being put away and brought back.
    /// </summary>
    [Fact]
    public void Turning_the_pages_and_back_puts_every_piece_where_it_was()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.OpenPuzzleScreen().DropPuzzlePiece(Square, 22).DropPuzzlePiece(Bend, 25);
        var at = game.PuzzlePiece(Square).OriginPosition;

        game.Tap("PuzzleNextPage").Wait(0.5).Picture("page-two.png");
        Assert.True(game.PuzzleScreen.LiveOpsPuzzleGridContainerView.GridViews[1].MainPanel.ActiveInTree);
        // Nothing of the second picture has been won yet, so any piece found here would be one
        // left over from the first page.
        Assert.Empty(game.FindAll<LiveOpsPuzzleHolderView>());
        game.Tap("PuzzlePreviousPage").Wait(0.5);

        Assert.Equal(HolderStatus.IncorrectPlacement, game.PuzzlePiece(Square).HolderStatus);
        Assert.True(Vector2.Distance(at, game.PuzzlePiece(Square).OriginPosition) < 1);
        Assert.Equal(HolderStatus.CorrectPlacement, game.PuzzlePiece(Bend).HolderStatus);
        // Cell 29 is the last of the square's four cells, which shows that the whole footprint is
        // marked again and not only the cell it was dropped on.
        Assert.Equal(CellStatus.Incorrect, game.PuzzleCell(29).Status);
    }

    /// <summary>
    /// Holds one piece along three ways and checks, after each, its place against the pointer and
    /// its size against a cell of the picture.
    /// </summary>
    [Fact]
    public void A_lifted_piece_rides_above_the_pointer_at_the_picture_s_size_and_follows_it_exactly()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.OpenPuzzleScreen();
        var square = game.PuzzlePiece(Square);
        var start = square.WorldRect.Center;
        // The pointer grips the first block and not the middle of the piece, so the two starting
        // points differ and both are needed for the expected place below.
        var grip = square.Blocks[0].WorldRect.Center;
        game.Loop.Pointer.Press(grip);
        game.Step();

        // Each way is measured from the grip, not from where the last one ended. The first goes
        // straight up, because a sideways start would scroll the bar instead of lifting the piece.
        foreach (var way in new[] { new Vector2(0, 120), new Vector2(-260, 380), new Vector2(140, 300) })
        {
            for (var frame = 1; frame <= 6; frame++)
            {
                game.Loop.Pointer.Move(grip + way * frame / 6f);
                game.Step();
            }

            // Gives the piece time to catch up with the pointer and reach its full size before it
            // is measured.
            game.Step(60);
            // Sideways the piece keeps its distance from the pointer, while its height follows the
            // pointer plus a fixed lift. For the way (-260, 380) on a screen 1300 high, the centre
            // is 260 left of its start and 380 + 200 above the grip.
            var expected = new Vector2(start.X + way.X, grip.Y + way.Y + Screen.Height / 6.5f);
            Assert.True(Vector2.Distance(expected, square.WorldRect.Center) < 1, $"{square.WorldRect.Center} for {expected}");
            var cell = game.PuzzleCell(0).WorldRect.Width;
            // Two percent of a cell is allowed either way, so with cells 100 wide a block may
            // measure from 98 to 102.
            Assert.Equal(cell, square.Blocks[0].WorldRect.Width, 0.02f * cell);
        }

        game.Release();
    }

    [Fact]
    public void A_carried_piece_is_dropped_where_it_is_when_the_window_loses_focus()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.OpenPuzzleScreen().MovePuzzlePiece(Square, game.PuzzleCell(22).Center);

        // Losing focus must end the drag by itself. The release comes only after focus is back,
        // and must neither move the piece nor drop it a second time.
        game.Blur().Step(2).Focus().Release().Wait(0.5);

        var square = game.PuzzlePiece(Square);
        Assert.False(square.IsMoving);
        Assert.Equal(HolderStatus.IncorrectPlacement, square.HolderStatus);
        Assert.Same(square, game.PuzzleCell(22).PuzzleHolderView);
        Assert.False(Detail(game, Square).position.IsEmpty());
    }

    [Fact]
    public void A_piece_dropped_off_the_picture_flies_back_and_counts_a_move_back()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.OpenPuzzleScreen();

        // The first drop lands wrongly on the picture and the second ends below its lower edge,
        // which makes one snap and one move back for the statistics checked at the end.
        game.DropPuzzlePiece(Square, 22).DropPuzzlePiece(Square, new Vector2(640, 700));

        var square = game.PuzzlePiece(Square);
        Assert.Equal(HolderStatus.Bar, square.HolderStatus);
        // The status alone could be right while the view hangs elsewhere, so the piece must also
        // sit inside one of the bar's containers again.
        Assert.IsType<PuzzleHolderContainerView>(square.Parent?.Parent);
        Assert.True(Detail(game, Square).position.IsEmpty());
        Assert.Equal(CellStatus.Empty, game.PuzzleCell(22).Status);
        var statistics = game.PuzzleScreenModel.PuzzleEventStatistics!;
        // The lookups accept exactly one entry for the picture and one for the piece; a missing or
        // a doubled entry fails the scenario here.
        var counted =
            statistics.Single(entry => entry.puzzleId == "tutorial").puzzleDetailStatistics!.Single(entry => entry.index == Square);
        Assert.Equal((1, 1), (counted.totalPlayerSnap, counted.totalPlayerMovementBack));
    }

    [Fact]
    public void A_finished_picture_sweeps_its_light_and_turns_the_page()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        // Frees piece 10, the only locked one, before the screen opens, so that it waits in the
        // bar with the other four.
        game.RunningPuzzleEvent.UnlockPuzzleRandomPiece("tutorial", "Tutorial");
        game.OpenPuzzleScreen();
        foreach (var (piece, cell) in WonPieces)
        {
            game.DropPuzzlePiece(piece, cell);
        }

        game.DropPuzzlePiece(10, 4);
        game.Wait(0.5).Picture("sweep.png");
        // The light is caught half a second in, while it is passing, so it is enough that some
        // placed piece has a lit block.
        Assert.Contains(game.PuzzleScreen.LiveOpsPuzzleGridContainerView.GridViews[0].GridCellViews,
            cell => cell.PuzzleHolderView?.Blocks.Any(block => block.HighlightImage.Active) == true);
        Assert.True(game.PuzzleScreen.PuzzleBarView.LiveOpsPuzzleCompletePanelView.IsPanelActive);

        // Three seconds after the last drop the second page is showing. No piece of that picture
        // has been won, so its bar has the button panel in place of the complete panel.
        game.Wait(2.5).Picture("next-page.png");
        Assert.True(game.PuzzleScreen.LiveOpsPuzzleGridContainerView.GridViews[1].MainPanel.ActiveInTree);
        Assert.True(game.PuzzleScreen.LiveOpsPuzzleBottomPanelView.PaginationViews[1].IsCurrent);
        Assert.True(game.PuzzleScreen.PuzzleBarView.LiveOpsPuzzleButtonPanel.IsPanelActive);
    }

    [Fact]
    public void A_finished_picture_is_only_swept_by_its_light_and_its_panel_shows_at_once()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.RunningPuzzleEvent.UnlockPuzzleRandomPiece("tutorial", "Tutorial");
        game.OpenPuzzleScreen();
        foreach (var (piece, cell) in WonPieces)
        {
            game.DropPuzzlePiece(piece, cell);
        }

        var container = game.PuzzleScreen.LiveOpsPuzzleGridContainerView;
        var panel = game.PuzzleScreen.PuzzleBarView.LiveOpsPuzzleCompletePanelView.Children[0];
        // Moved and released by hand so that the wait ends on the frame the panel turns active;
        // full alpha and scale at that moment mean that it neither fades nor grows in.
        game.MovePuzzlePiece(10, game.PuzzleCell(4).Center).Release().Until(() => panel.Active, what: "the complete panel");
        Assert.Equal((1f, Vector2.One), (panel.Alpha, panel.Scale));
        // Watches every one of 120 frames, since a short pulse of the picture or a burst of
        // particles would be missed by a single check at the end.
        for (var frame = 0; frame < 120; frame++)
        {
            Assert.Equal(Vector2.One, game.Step().PuzzleScreen.LiveOpsPuzzleGridContainerView.Scale);
            Assert.Empty(container.Descendants().OfType<Emitter>());
        }
    }

    [Fact]
    public void Leaving_just_after_finishing_a_picture_turns_no_page()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.RunningPuzzleEvent.UnlockPuzzleRandomPiece("tutorial", "Tutorial");
        game.OpenPuzzleScreen();
        foreach (var (piece, cell) in WonPieces)
        {
            game.DropPuzzlePiece(piece, cell);
        }

        // Held on to so that the model that was on screen can be checked after the screen has
        // closed, beside the one the game gives out in each frame.
        var model = game.PuzzleScreenModel;
        game.DropPuzzlePiece(10, 4).Tap("CloseButton");

        // Until well after the page would have turned, and before the map opens the screen again for the picture it has finished.
        game.Until(() => !game.FindAll<LiveOpsPuzzleModeGameplayView>().Any(), what: "the screen to close");
        for (var frame = 0; frame < 90; frame++)
        {
            Assert.Equal(0, game.Step().PuzzleScreenModel.CurrentIndexPuzzle.Value);
        }

        Assert.Equal(0, model.CurrentIndexPuzzle.Value);
    }

    [Fact]
    public void With_the_bar_empty_the_play_button_starts_the_current_level_at_its_difficulty()
    {
        using var game = TestGame.Start(new Preset(20));
        game.SkipLevelTutorials().OpenPuzzleScreen();
        // With all four won pieces placed and the fifth still locked, the bar has nothing left to
        // offer and the play button takes its place.
        foreach (var (piece, cell) in WonPieces)
        {
            game.DropPuzzlePiece(piece, cell);
        }

        game.Picture("play.png").Tap("PuzzlePlayButton");

        game.Until(() => game.Mode == GameMode.Mix, what: "the level to start");
        Assert.Equal(GameDifficulty.Hard, game.LevelDifficulty);
    }

    [Fact]
    public void Offline_the_play_button_names_the_level_that_it_starts()
    {
        using var game = TestGame.Start(new Preset(20)).AllowErrors("[Tidewheel]", "WebRequestSenderService");
        game.SkipLevelTutorials().OpenPuzzleScreen();
        foreach (var (piece, cell) in WonPieces)
        {
            game.DropPuzzlePiece(piece, cell);
        }

        // Kept as it reads rather than spelled out, because what matters is that the same label
        // returns with the connection. Offline it must be the plain number of the preset's level,
        // 20.
        var online = game.TextOf("PuzzlePlayButton");
        game.LoseConnection();
        Assert.Equal("Level 20", game.TextOf("PuzzlePlayButton"));

        game.Reconnect();
        Assert.Equal(online, game.TextOf("PuzzlePlayButton"));
    }

    [Fact]
    public void With_every_picture_finished_the_screen_opens_on_the_first_one_showing_it_complete()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        var liveOpsEvent = game.RunningPuzzleEvent;
        // Leaves the second page as the last one looked at, so that opening on the first picture
        // later cannot be put down to staying where the player was.
        game.OpenPuzzleScreen().Tap("PuzzleNextPage").Wait(0.5);
        game.Tap("CloseButton").Until(NavigationRoutes.LobbyScene);
        foreach (var puzzle in liveOpsEvent.PuzzleEvents)
        {
            // Each call unlocks one piece, so the loop runs as often as there are locked pieces
            // and not at all for a picture that has none.
            while (puzzle.details!.Any(detail => !detail.isUnlocked))
            {
                liveOpsEvent.UnlockPuzzleRandomPiece(puzzle.puzzleId, "gem game");
            }

            foreach (var detail in puzzle.details!)
            {
                // All pieces are collected at the same vector, yet every cell of the first picture
                // is expected to be correct, so this value does not decide which cells a collected
                // piece fills.
                liveOpsEvent.CollectPuzzleDetailByNameAndIndex(puzzle.puzzleId, detail.index, new Vector3(1, 1, 0));
            }
        }

        game.OpenPuzzleScreen().Picture("all-done.png");

        var screen = game.PuzzleScreen;
        Assert.True(screen.LiveOpsPuzzleGridContainerView.GridViews[0].MainPanel.ActiveInTree);
        Assert.True(screen.PuzzleBarView.LiveOpsPuzzleCompletePanelView.IsPanelActive);
        Assert.False(screen.PuzzleBarView.LiveOpsPuzzleButtonPanel.IsPanelActive);
        Assert.All(game.PuzzleScreen.LiveOpsPuzzleGridContainerView.GridViews[0].GridCellViews,
            cell => Assert.Equal(CellStatus.Correct, cell.Status));
    }

    [Fact]
    public void Opening_the_screen_reports_it_and_how_far_the_picture_on_screen_has_come()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        var liveOpsEvent = game.RunningPuzzleEvent;
        game.OpenPuzzleScreen();
        Assert.Equal(liveOpsEvent.ID, (string?)Assert.Single(game.Events("event popup opened"))!["event id"]);
        // The tutorial picture comes with pieces already placed, but the player has not moved any,
        // so there is no progress to report yet.
        Assert.Empty(game.Events("puzzle continued"));

        // Completes the first picture without any drops, so that the next opening shows the second
        // one.
        foreach (var detail in liveOpsEvent.PuzzleEvents[0].details!)
        {
            liveOpsEvent.CollectPuzzleDetailByNameAndIndex("tutorial", detail.index, new Vector3(1, 1, 0));
        }

        var second = liveOpsEvent.PuzzleEvents[1];
        liveOpsEvent.UnlockPuzzleRandomPiece(second.puzzleId, "gem game");
        // The piece is drawn at random, so its index has to be read back; it is the only unlocked
        // one of this picture.
        var won = liveOpsEvent.PuzzleEvents[1].details!.Single(detail => detail.isUnlocked).index;
        game.Tap("CloseButton").Until(NavigationRoutes.LobbyScene).OpenPuzzleScreen();
        game.DropPuzzlePiece(won, 0).DropPuzzlePiece(won, new Vector2(640, 700)).DropPuzzlePiece(won, 0);
        game.Tap("CloseButton").Until(NavigationRoutes.LobbyScene).OpenPuzzleScreen();

        // Only the last of the three openings finds a picture that the player has worked on, hence
        // a single report.
        var continued = Assert.Single(game.Events("puzzle continued"))!;
        // The order counts from one, so the picture at index 1 is reported as 2.
        Assert.Equal(2, (int)continued["puzzle order"]!);
        Assert.Equal(second.details!.Length, (int)continued["total puzzle pieces"]!);
        // Three drops were made but 2 actions are expected, as many as landed on the picture.
        Assert.Equal(2, (int)continued["total player actions"]!);
        // One piece was placed, so of a picture of 12 pieces 11 would be unused, locked ones
        // included.
        Assert.Equal(second.details.Length - 1, (int)continued["total unused puzzle pieces"]!);
        Assert.Equal(liveOpsEvent.ID, (string?)continued["event id"]);
    }

    [Fact]
    public void A_sideways_swipe_on_a_waiting_piece_scrolls_a_full_bar_and_lifts_nothing()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        var liveOpsEvent = game.RunningPuzzleEvent;
        foreach (var detail in liveOpsEvent.PuzzleEvents[0].details!)
        {
            liveOpsEvent.CollectPuzzleDetailByNameAndIndex("tutorial", detail.index, new Vector3(1, 1, 0));
        }

        // Nine waiting pieces are more than the bar shows at once; with fewer it might not scroll,
        // which the check on the slider guards against.
        for (var piece = 0; piece < 9; piece++)
        {
            liveOpsEvent.UnlockPuzzleRandomPiece(liveOpsEvent.PuzzleEvents[1].puzzleId, "gem game");
        }

        game.OpenPuzzleScreen().Picture("full-bar.png");
        var bar = game.PuzzleScreen.PuzzleBarView.SliderScrollRectController;
        Assert.True(bar.IsAvailableScroll && bar.Slider.Active);
        var first = game.PuzzleScreen.PuzzleBarView.HolderContainerViews[1].PuzzleHolderView!;

        // Starts on the piece itself and goes 500 to the left with no rise, the gesture that has
        // to be read as scrolling and not as lifting.
        game.Drag(first.WorldRect.Center, first.WorldRect.Center - new Vector2(500, 0), frames: 6).Wait(0.5).Picture("scrolled-bar.png");

        Assert.True(bar.ScrollRect.NormalizedPosition > 0.2f);
        Assert.Equal(HolderStatus.Bar, first.HolderStatus);
        Assert.False(first.IsMoving);
    }

    [Fact]
    public void The_countdown_changes_colour_as_the_event_runs_out_and_stops_at_its_end()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        var liveOpsEvent = game.RunningPuzzleEvent;
        game.OpenPuzzleScreen();
        var timer = game.PuzzleScreen.LiveOpsPuzzleTimerPanel;
        Assert.Equal(TimerColorState.White, timer.State);

        // Stops two hours before the end. After the wait the clock reads about 01:59:58, and the
        // last digit is left out of the comparison because it depends on the moment of reading.
        game.Skip(TimeSpan.FromSeconds(liveOpsEvent.CalculateEndTimeInSeconds() - 2 * 3600)).Wait(1.5);
        Assert.Equal((TimerColorState.Blue, "01:59:5"), (timer.State, timer.Text[..7]));

        // Three hours go well past the two that were left, so the clock must stop at zero rather
        // than run below it, and the screen stays open.
        game.Skip(TimeSpan.FromHours(3)).Wait(2);
        Assert.Equal((TimerColorState.Yellow, "00:00"), (timer.State, timer.Text));
        Assert.True(game.FindAll<LiveOpsPuzzleModeGameplayView>().Any());
    }

    /// <summary>
    /// Looks the piece up in the first picture afresh on each call, so that a check sees the
    /// event's present state and not a copy taken before a drop.
    /// </summary>
    private static PuzzleDetail Detail(TestGame game, int index) =>
        game.RunningPuzzleEvent.PuzzleEvents[0].details!.Single(detail => detail.index == index);
}
