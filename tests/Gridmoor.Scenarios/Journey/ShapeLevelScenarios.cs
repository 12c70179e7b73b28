/*
 * Checks the picture levels, where pieces are dragged from a gallery onto their places on a board:
 * the tutorial, misplaced and restored pieces, the reset, the win and its coins, and the gallery's
 * scrolling. Apart from the tutorial and scrolling tests, they begin with Start, which opens level
 * 6 and skips its tutorial. Pieces are known by their index in ShapeBot.Pieces, and Statuses gives
 * their states in that same order, so an expected array reads piece by piece. Several tests end
 * with a win to show that the level can still be finished.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Journey;

public sealed class ShapeLevelScenarios
{
    private const int DuckLevel = 6;

    [Fact]
    public void The_tutorial_leads_piece_by_piece_and_the_picture_is_won()
    {
        using var game = GameSetup.Start().OpenLevel(DuckLevel).Until(NavigationRoutes.ShapeModeTutorialPopup);
        var (bot, pieces) = (game.ShapeBot, game.ShapeBot.Pieces);

        // Taking Size from a cell's index moves it by one row, so the piece is dropped next to its
        // place; the tutorial must not move on to the second piece.
        bot.Place(0, pieces[0].TopLeftAnchorPoint - BoardGeometry.Size).Wait(0.5);
        Assert.Equal([true, false, false, false], pieces.Select(piece => piece.IsDragEnable));

        bot.Place(0, pieces[0].TopLeftAnchorPoint);
        bot.Place(1, pieces[1].TopLeftAnchorPoint);
        bot.Place(2, pieces[2].TopLeftAnchorPoint);
        // The guided order ends here: the third piece stays draggable although it was just placed,
        // and the fourth is freed, while the first two are locked.
        Assert.Equal([false, false, true, true], pieces.Select(piece => piece.IsDragEnable));

        bot.Solve().Blur();
        Assert.False(game.IsOpen(NavigationRoutes.ShapeModeTutorialPopup));
        Assert.True(game.Tutorials().IsShapeTutorialCompleted);
        // At least four placements have been made by now, yet Movements stands at 1, so it is no
        // count of all placements.
        Assert.Equal(1, game.Get<ShapeModeModel>().Movements);
        Assert.False(game.Journey().JourneyProgress.gameProgression.generalProgress.isContinue);
    }

    [Fact]
    public void A_misplaced_piece_survives_leaving_and_returns_to_the_gallery_when_it_is_covered()
    {
        using var game = Start();
        game.ShapeBot.Place(2, game.ShapeBot.Pieces[2].TopLeftAnchorPoint);
        // Piece 3 goes to a wrong cell on purpose, one that piece 0 will need later.
        game.ShapeBot.Place(3, BoardGeometry.Index(5, 1));

        game.Relaunch().OpenLevel();
        Assert.Equal([HolderStatus.Bar, HolderStatus.Bar, HolderStatus.CorrectPlacement, HolderStatus.IncorrectPlacement], Statuses(game));

        // The right piece wins over the misplaced one: piece 0 takes its cells, piece 3 goes back
        // to the gallery, and piece 2, which was right, is left alone.
        game.ShapeBot.Place(0, game.ShapeBot.Pieces[0].TopLeftAnchorPoint);
        Assert.Equal([HolderStatus.CorrectPlacement, HolderStatus.Bar, HolderStatus.CorrectPlacement, HolderStatus.Bar], Statuses(game));
        Assert.DoesNotContain(game.Find<ShapeGridBoxView>().Cells, cell => cell.Status == CellStatus.Incorrect);
        game.Bot.Win();
    }

    [Fact]
    public void A_saved_piece_that_would_leave_the_board_is_dropped_and_the_pieces_saved_after_it_come_back()
    {
        using var game = Start();
        var anchor = game.ShapeBot.Pieces[2].TopLeftAnchorPoint;
        game.ShapeBot.Place(2, anchor).Blur().Focus().Open(NavigationRoutes.LobbyScene).Wait(2);
        var journey = game.Journey();
        var progress = journey.JourneyProgress;
        // The order matters: piece 3, anchored at the last cell, cannot fit and comes first, so
        // piece 2 returns only if loading goes on past the dropped piece.
        progress.gameProgression.shapeProgression.piecesData = [new PieceData(3, BoardGeometry.CellCount - 1), new PieceData(2, anchor)];
        journey.JourneyProgress = progress;
        // The error is expected, and is allowed before the level opens because opening it is what
        // logs it.
        game.AllowErrors("Cells is null for piece");

        game.OpenLevel().Wait(1);

        Assert.Contains(game.Log, line => line.Message == "Cells is null for piece");
        Assert.Equal([HolderStatus.Bar, HolderStatus.Bar, HolderStatus.CorrectPlacement, HolderStatus.Bar], Statuses(game));
        // One piece was restored to its right place, so the score is 1; the dropped piece adds
        // nothing.
        Assert.Equal(1, game.Get<ShapeModeModel>().Score.Value);
        game.Bot.Win();
    }

    [Fact]
    public void A_reset_just_after_the_last_piece_empties_the_board_and_play_goes_on()
    {
        using var game = Start();
        // There is no wait between the last piece and the reset, so the reset arrives before the
        // finished picture has been taken as a win.
        PlaceAll(game).Tap("RestartButton").Wait(1);

        Assert.All(Statuses(game), status => Assert.Equal(HolderStatus.Bar, status));
        Assert.DoesNotContain(game.Find<ShapeGridBoxView>().Cells, cell => cell.Status == CellStatus.Correct);
        game.Bot.Win();
    }

    [Fact]
    public void A_picture_that_was_whole_when_the_window_closed_is_won_on_return()
    {
        using var game = Start();

        // The game is relaunched straight after the last piece, so the win has to come from
        // opening the saved whole picture, with no further move.
        PlaceAll(game).Relaunch().OpenLevel();

        Assert.Equal(DuckLevel, game.Journey().NumberOfCompletedJourneys);
    }

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 8, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_win_pays_it_once_the_picture_is_won(int save)
    {
        using var game = Start();
        // Both are read before the win changes the coins. A reward of zero would make the final
        // sum hold even if nothing were paid, so it is ruled out first.
        var (reward, coins) = (game.Get<ICoinMultiplierManager>().GetLevelReward(), game.Coins);
        Assert.True(reward > 0);

        // The kill is set up before the win is played, and saves are counted from the moment the
        // state becomes GameWin.
        game.DieAtSave(save, from: () => game.State == GameplayState.GameWin).Bot.Win();
        game.TryUntil(() => game.IsDead, 10);
        game.RelaunchAfterDeath().UntilStarted().Wait(5);
        // A kill before the win was stored leaves the level open, and it is won again here; on
        // either path the coins must grow by one reward in total.
        if (game.Journey().NumberOfCompletedJourneys < DuckLevel)
        {
            game.OpenLevel().Bot.Win();
        }

        game.Until(() => ToLobby(game), seconds: 60).Wait(5);
        Assert.Equal((DuckLevel, coins + reward), (game.Journey().NumberOfCompletedJourneys, game.Coins));
    }

    [Fact]
    public void A_full_gallery_scrolls_by_swipe_wheel_and_slider()
    {
        using var game = GameSetup.Start().OpenLevel(60).Wait(1);
        var strip = game.Find<SliderScrollRectController>();
        var piece = game.ShapeBot.Pieces[2].WorldPosition;

        // Dragging to the left moves the strip forward, and the wheel then brings it back to its
        // start.
        game.Drag(piece, piece - new Vector2(300, 0)).Wait(1);
        Assert.InRange(strip.ScrollRect.NormalizedPosition, 0.2f, 1);

        game.Wheel(piece, 20).Wait(1);
        Assert.Equal(0, strip.Slider.Value);

        // The drag ends at Width - 1, the last pixel column on the screen. The strip is read after
        // the slider moves, and the slider after the wheel, which shows that the two follow each
        // other.
        game.Drag(strip.Slider.WorldRect.Center, new Vector2(Screen.Width - 1, strip.Slider.WorldRect.Center.Y));
        Assert.Equal(1, strip.ScrollRect.NormalizedPosition);
    }

    /// <summary>Claims whatever reward is offered on the way; true once the map is up with nothing over it.</summary>
    private static bool ToLobby(TestGame game)
    {
        // Until calls this repeatedly, so rewards offered one after another are claimed over
        // several calls.
        if (game.CanTap("ClaimButton"))
        {
            game.Tap("ClaimButton");
        }

        return game.IsOpen(NavigationRoutes.JourneyPopup) && !game.IsOpen(NavigationRoutes.GameplayScene) && game.CanTap("StartButton");
    }

    /// <summary>
    /// During the tutorial pieces are locked in turn, so tests that place them in an order of their
    /// own have to skip it first.
    /// </summary>
    private static TestGame Start() => GameSetup.Start().OpenLevel(DuckLevel).Tap("SkipTutorialButton");

    /// <summary>
    /// Aggregate serves as a loop here: it places the pieces from index 0 up, each on its own
    /// anchor, and returns the game for chaining; the running value is ignored.
    /// </summary>
    private static TestGame PlaceAll(TestGame game) =>
        game.ShapeBot.Pieces.Index().Aggregate(game, (_, piece) => game.ShapeBot.Place(piece.Index, piece.Item.TopLeftAnchorPoint));

    private static HolderStatus[] Statuses(TestGame game) => [.. game.ShapeBot.Pieces.Select(piece => piece.HolderStatus)];
}
