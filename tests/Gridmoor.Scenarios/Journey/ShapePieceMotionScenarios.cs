/*
 * Watches single pieces frame by frame on level 6, to catch a wrong size, position or state that a
 * look at the end alone would miss. Each test places a piece through ShapeBot, and most then let
 * Watch sample it over the next frames and check the samples. The last test instead carries a
 * piece while focus is lost and the game is killed, and checks where the piece is after the
 * restart.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Journey;

/// <summary>How a picture piece moves as it lands, as it comes back and as the picture is reset.</summary>
public sealed class ShapePieceMotionScenarios
{
    private const int DuckLevel = 6;
    private const int LastCell = 80;
    private const int Frames = 20;

    [Fact]
    public void A_piece_lands_at_board_size_and_stays_there()
    {
        using var game = Start();
        var piece = game.ShapeBot.Pieces[2];

        game.ShapeBot.Place(2, piece.TopLeftAnchorPoint);

        Assert.Equal(HolderStatus.CorrectPlacement, piece.HolderStatus);
        // The holder is at scale 2 and the piece inside it at 1 from the first look on, so any
        // later shrinking or growing fails.
        Assert.All(Watch(game, () => (piece.Scale, piece.Piece.Scale)), scales => Assert.Equal((new Vector2(2), Vector2.One), scales));
    }

    [Fact]
    public void A_piece_that_does_not_fit_goes_back_to_its_slot_at_gallery_size_and_is_draggable_after_the_return()
    {
        using var game = Start();
        var piece = game.ShapeBot.Pieces[3];

        game.ShapeBot.Place(3, LastCell);
        var seen = Watch(game, () => (piece.Scale, piece.Position, piece.IsDragEnable));

        Assert.Equal(HolderStatus.Bar, piece.HolderStatus);
        // Size and position must be back from the first frame, while dragging is still off in that
        // frame and on again by the last.
        Assert.All(seen, frame => Assert.Equal((Vector2.One, Vector2.Zero), (frame.Scale, frame.Position)));
        Assert.False(seen[0].IsDragEnable);
        Assert.True(seen[^1].IsDragEnable);
    }

    [Fact]
    public void A_reset_sets_the_pieces_from_the_board_back_in_their_slots_at_once()
    {
        using var game = Start();
        var pieces = game.ShapeBot.Pieces;
        game.ShapeBot.Place(2, pieces[2].TopLeftAnchorPoint).Step(30);

        game.Tap("RestartButton");

        Assert.All(pieces, piece => Assert.Equal(HolderStatus.Bar, piece.HolderStatus));
        Assert.All(Watch(game, () => pieces[2].Scale), scale => Assert.Equal(Vector2.One, scale));
    }

    [Fact]
    public void A_piece_carried_as_the_window_loses_focus_lands_where_it_is_and_is_kept_there()
    {
        using var game = Start();
        var piece = game.ShapeBot.Pieces[2];
        game.ShapeBot.Place(2, piece.TopLeftAnchorPoint).Step(30);

        // Lifted off its place and held where it lay: the finger goes down as far as a lifted piece rides above it.
        var grip = game.TapPoint(piece)!.Value;
        // The finger is moved by Lift to cancel the height at which a carried piece rides, so the
        // piece hovers over the very cells it came from.
        game.Hold(grip, grip - new Vector2(0, ShapePieceHolderView.Lift)).Step(30);
        Assert.Equal(HolderStatus.Drag, piece.HolderStatus);

        // Focus is lost before the kill, with the finger still down, so the landing has to be
        // stored at the blur to be there after the restart.
        game.Blur().Relaunch(kill: true).OpenLevel();

        Assert.Equal(HolderStatus.CorrectPlacement, game.ShapeBot.Pieces[2].HolderStatus);
    }

    /// <summary>What the look sees on each of the next frames.</summary>
    private static List<T> Watch<T>(TestGame game, Func<T> look)
    {
        List<T> seen = [];
        for (var frame = 0; frame < Frames; frame++)
        {
            // Looking comes before stepping: the first entry is the state at the call and the last
            // is the state 19 steps later.
            seen.Add(look());
            game.Step();
        }

        return seen;
    }

    private static TestGame Start() => GameSetup.Start().OpenLevel(DuckLevel).Tap("SkipTutorialButton");
}
