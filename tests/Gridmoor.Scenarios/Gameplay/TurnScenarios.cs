/*
 * Plays single turns on prepared boards and checks what they do to the score, the board, the tray
 * and the saved game. Where an exact position matters, Continue sets it up from rows of cells (b
 * is busy, a dot is open) and a list of pieces in tray order. Bot.Place(holder, row, column) then
 * drops one, with indices counted from 0. A clear runs on over later frames, so a scenario either
 * waits for it to settle or checks on purpose while it still runs.
 */
using System.Globalization;
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Lobby.Tournaments.Activity.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Scenarios.Gameplay;

public sealed class TurnScenarios
{
    [Fact]
    public void Drops_score_their_blocks_lines_and_streak_and_three_of_them_deal_a_new_set()
    {
        using var game = GameSetup.Start().Continue(
            GameMode.Classic, "..bbbbbbb ......... ......... ......... ......... ......... bbb...... bbb...... ...bbbbbb",
            "dot_big line_2_v line_3_h");
        game.Bot.Place(0, 3, 3);
        Assert.Equal(4, game.Score);

        // Fills (0, 1) directly, so that row 0 lacks just its first cell. The upright pair then
        // completes the row with its upper cell and leaves its lower one at (1, 0).
        game.Find<StandardSquareGridBox>().FillTheGridWithBlocks(new BlockCell(0, 1, 0, "b"), new PolyominoBlockView(), "b");
        game.Bot.Place(1, 0, 0);
        Assert.Equal(4 + 19, game.Score);

        // Cells (8, 0) to (8, 2) complete row 8 and, with the six blocks above them, the bottom
        // left box. Coming right after another clear, this also raises the streak.
        game.Bot.Place(2, 8, 0);
        Assert.Equal(4 + 19 + 45, game.Score);
        Assert.Equal(3, game.Find<PolyominoesBarView>().PolyominoHolders.Count);

        game.Until(() => game.Sees("2x Streak!")).Wait(4);
        // What stays is the four cells of the big dot and the pair's lower cell: 4 + 1 = 5.
        Assert.Equal(5, game.Get<GameModeGridModel>().BusyCells.Value.Length);
        Assert.Equal("68", game.TextOf("Score"));
    }

    [Fact]
    public void A_held_piece_shows_where_it_lands_and_flies_back_from_a_busy_cell()
    {
        using var game = GameSetup.Start().Continue(GameMode.Classic, "..bbbbbbb", "line_2_h dot");
        var (piece, before) = (game.Piece(0), game.Board);
        var home = piece.WorldPosition;

        // Over (0, 0) and (0, 1) the piece would complete row 0, so even the far block at (0, 8)
        // is marked as part of the match.
        game.Bot.Hold(0, 0, 0);
        Assert.Equal(game.Loop.Pointer.Position.Y + PolyominoHolderView.Lift, piece.WorldPosition.Y, tolerance: 0.01);
        Assert.True(game.Cell(0, 0).IsDragOverGrid && game.Cell(0, 8).SnapBlock!.IsMatch);

        // One cell to the right the piece covers (0, 1) and (0, 2). The second is busy, so the
        // marks must go and the release must send the piece home.
        game.Loop.Pointer.Move(game.Loop.Pointer.Position + new Vector2(BoardGeometry.Pitch, 0));
        game.Step().Release().Wait(0.2);
        Assert.False(game.Cell(0, 0).IsDragOverGrid || game.Cell(0, 8).SnapBlock!.IsMatch);
        Assert.Equal((home, before), (piece.WorldPosition, game.Board));

        // A slow click lifts the piece, but not as far as the board.
        game.Drag(home, home, frames: 30).Wait(1);
        Assert.Equal(before, game.Board);
    }

    [Fact]
    public void A_piece_that_fits_nowhere_is_grey_until_a_clear_makes_room()
    {
        // Slicing from 9 drops the first row of the crowded board but keeps the space after it, so
        // the new row takes its place.
        using var game = GameSetup.Start().Continue(GameMode.Classic, ".bbbbbbbb" + Boards.Crowded[9..], "dot line_5_h");
        Assert.Equal((false, true), (game.Piece(0).IsDisabledLook, game.Piece(1).IsDisabledLook));

        // The dot completes row 0, and the nine cells it opens have room for the piece of five.
        game.Bot.Place(0, 0, 0);
        Assert.False(game.Piece(1).IsDisabledLook);

        // Held still over cells that are being cleared, it lands once they are open.
        var piece = game.Piece(1);
        // Centred on column 6, the piece spans columns 4 to 8. The lift is subtracted because a
        // held piece rides that far above the pointer.
        game.Hold(piece.WorldPosition, game.Cell(0, 6).Center - new Vector2(0, PolyominoHolderView.Lift));
        Assert.False(piece.HasTarget);
        game.Wait(1.5).Release();
        Assert.True(game.Cell(0, 8).IsBusy);
    }

    [Fact]
    public void The_bot_plays_around_a_saved_block_that_wears_more_ropes_than_any_of_the_game_s_own()
    {
        using var game = GameSetup.Start().Continue(GameMode.Classic, "5", "dot line_2_h");

        game.Bot.Play(moves: 2);

        // Both moves must be made while the saved block keeps its place at (0, 0).
        Assert.Equal(2, game.Bot.Moves);
        Assert.True(game.Cell(0, 0).IsBusy);
    }

    [Fact]
    public void A_clear_that_ends_while_a_flicked_piece_waits_for_its_turn_does_not_lose_the_game()
    {
        using var game = GameSetup.Start().Continue(GameMode.Classic, ".bbbbbbbb" + Boards.Crowded[9..], "dot line_5_h");
        var piece = game.Piece(1);
        // Waits only for column 4 to open, not for the whole row: the piece aimed at columns 0 to
        // 4 then arrives while column 8 may still be clearing.
        game.Bot.Place(0, 0, 0).Until(() => !game.Cell(0, 4).AwaitDestroy);

        game.Hold(piece.WorldPosition, game.Cell(0, 2).Center - new Vector2(0, PolyominoHolderView.Lift), frames: 3).Release();
        game.Until(() => !game.Cell(0, 8).AwaitDestroy);

        Assert.True(game.Cell(0, 4).IsBusy && !piece.IsDestroyed);
        Assert.Equal(GameplayState.GameActive, game.State);
    }

    [Theory]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.Challenge)]
    public void A_drop_that_completes_nothing_tests_for_a_lose_before_the_board_is_taken_down(GameMode mode)
    {
        using var game = GameSetup.Start().Continue(mode, Boards.Crowded, "dot line_2_h");
        var grid = game.Get<GameModeGridModel>();
        // The assignment with ??= keeps the count at the first LastChance. Any other state yields
        // null and leaves it unset.
        int? busyAtLastChance = null;
        game.Get<GameplayStateModel>().State.AddListener(
            state => busyAtLastChance ??= state == GameplayState.LastChance ? grid.BusyCells.Value.Length : null,
            callAfterSubscribe: false);

        game.Bot.Place(0, 0, 0);

        // Nothing clears, so the dot takes the board from 40 busy cells to 41. Seeing 40 in the
        // listener shows that the state changes before the dot is counted.
        Assert.Equal(40, busyAtLastChance);
        Assert.Equal(41, grid.BusyCells.Value.Length);
    }

    [Theory]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.Challenge)]
    public void Closing_the_window_keeps_the_running_game(GameMode mode)
    {
        using var game = GameSetup.Start().Continue(mode, "..bbbbb2b", "dot line_2_h cross", score: 30);
        game.Bot.Place(1, 0, 0).Wait(2);
        var before = game.Board;

        game.Relaunch().OpenGame(mode, isContinue: true).Wait(1);

        // The clear is worth 18: the game's score goes from 30 to 48, while the day counts only
        // the 18 earned in this run.
        Assert.EndsWith("score 48, streak 1", before);
        Assert.Equal(before, game.Board);
        // The used holder comes back empty in its own position, so the tray still has two pieces
        // and the third move below needs a new set.
        Assert.Null(game.Find<PolyominoesBarView>().GetPolyominoHolderByPosition(1));
        Assert.Equal(18, game.Get<IPlayerActivityModel>().ScorePerDay);

        // The restored list of dealt shapes takes the next set.
        game.Bot.Play(3);
    }

    [Fact]
    public void Closing_the_window_keeps_a_journey_level()
    {
        using var game = GameSetup.Start().OpenGame(GameMode.Mix);
        var before = game.Bot.Play(1).Wait(2).Board;

        Assert.Equal(before, game.Relaunch().OpenGame(GameMode.Mix, isContinue: true).Wait(1).Board);
    }

    [Fact]
    public void A_new_game_does_not_inherit_the_last_board()
    {
        using var game = GameSetup.Start().OpenGame(GameMode.Challenge);
        // Blur makes the new game save, so the profile read next holds its board and not the
        // challenge's.
        game.Open(NavigationRoutes.LobbyScene).OpenGame(GameMode.Classic).Blur();

        Assert.Empty(game.Profile().GameProgression.cellsBusy!);
    }

    /// <summary>
    /// The banner is set from a count, a word and a sign, the record from a word, a crown and a number: in Arabic what is read first
    /// stands on the right.
    /// </summary>
    [Theory]
    [InlineData("en", "2x Combo!", @"^All time <sprite[^>]*> \d+$")]
    [InlineData("ar", "!وبموك 2x", @"^\d+ <sprite[^>]*> \p{IsArabic}")]
    public void Texts_set_from_pieces_read_as_one_sentence_in_their_language(string language, string combo, string record)
    {
        using var game = GameSetup.Start(culture: CultureInfo.GetCultureInfo(language))
            .Continue(GameMode.Classic, ".bbbbbbbb .bbbbbbbb", "line_2_v dot");
        Assert.Matches(record, game.TextOf("RecordScoreText"));

        // The upright pair fills the first cell of both rows, and the two clears in one drop give
        // the combo its count of 2.
        game.Bot.Place(0, 0, 0);

        game.Until(() => game.Sees(combo));
    }
}
