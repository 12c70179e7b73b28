/*
 * Presses the top row of tray pieces and checks that they rise and then return to their place. The
 * theory first disturbs a prepared level in a named way, and the tutorial scenario repeats the
 * check at four steps. Both rely on LiftsByItsTopRow, which lets go after every press, so the tray
 * is left as it was for the next piece.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>A piece in the tray is picked up wherever it is pressed, its top row too, whatever happened before.</summary>
public sealed class GrabScenarios
{
    private const string Board = "bbbbbbbb. ......... ......... ..bbbbb.. ...b.b... ...bbb... ......... ......... .........";

    /// <summary>
    /// Each name must match a case of the switch below; "a fresh deal" has none on purpose, and a
    /// misspelt name would silently run as that one.
    /// </summary>
    public static TheoryData<string> Paths =>
        ["a fresh deal", "a refused drop", "a drop over the board's edge", "a closed tnt", "a closed single block", "a swap"];

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_piece_is_picked_up_by_its_top_row_after(string path)
    {
        using var game = InLevel();
        switch (path)
        {
            case "a refused drop":
                // Cell (0, 0) is filled on Board, so the piece cannot land there and goes back to
                // the tray.
                game.Bot.Hold(0, 0, 0).Release().Wait(1);
                break;
            case "a drop over the board's edge":
                var home = game.Piece(1).WorldPosition;
                // A held piece rides Lift above the pointer, so the pointer aims that much lower;
                // the extra 200 carries the piece past column 8, the last one.
                game.Drag(home, game.Cell(4, 8).WorldPosition + new Vector2(200, -PolyominoHolderView.Lift)).Wait(1);
                break;
            case "a closed tnt":
                game.Owning(KnownBoosters.TntId, 1).Tap("booster_tnt/SlabButton").Until(NavigationRoutes.TntBoosterPopup).Wait(1)
                    .Tap("TntBoosterView/CloseButton").UntilClosed(NavigationRoutes.TntBoosterPopup).Wait(1);
                break;
            case "a closed single block":
                game.Owning(KnownBoosters.SingleBlockId,
                    1).Tap("booster_singleBlock/SlabButton").Until(NavigationRoutes.SingleBlockBoosterPopup).Wait(1)
                    .Tap("SingleBlockBoosterView/CloseButton").UntilClosed(NavigationRoutes.SingleBlockBoosterPopup).Wait(1);
                break;
            case "a swap":
                game.Owning(KnownBoosters.SwapId, 1).Tap("booster_swap/SlabButton").Wait(2);
                break;
        }

        // The query is lazy: the pieces are pressed only as Assert.Empty enumerates it.
        var missed =
            game.Find<PolyominoesBarView>().PolyominoHolders.ToList().Where(piece => !LiftsByItsTopRow(game,
            piece)).Select(piece => piece.ID);
        Assert.Empty(missed);
    }

    [Fact]
    public void Each_step_of_the_first_tutorial_offers_a_piece_that_is_picked_up_by_its_top_row()
    {
        using var game = TestGame.Launch().Tap("AcceptAll").AtTheMap().OpenLevel(1, withTutorial: true).Wait(1);
        foreach (var step in Enumerable.Range(1, 4))
        {
            var offered = game.Find<PolyominoesBarView>().PolyominoHolders.Where(piece => piece.CanBePickedUp).ToList();
            // Assert.All passes on an empty list, so a step offering nothing has to fail here.
            Assert.NotEmpty(offered);
            Assert.All(offered, piece => Assert.True(LiftsByItsTopRow(game, piece), $"step {step}: {piece.ID}"));
            game.PlayTutorialSteps(1).Wait(1);
        }
    }

    private static bool LiftsByItsTopRow(TestGame game, PolyominoHolderView piece)
    {
        var home = piece.WorldPosition;
        var top = piece.BlockViews.Where(block => block.Layout.Y == 0).ToList();
        var lifted = top.All(block =>
        {
            var drawn = block.BlockImage.WorldRect;
            // Presses 4 units inside the block's top edge and drags down to 10, so a rise can only
            // come from the lift, not from following the pointer.
            game.Hold(drawn.Center with { Y = drawn.Top - 4 }, drawn.Center with { Y = drawn.Top - 10 }, frames: 3);
            var isHeld = piece.WorldPosition.Y > home.Y + PolyominoHolderView.Lift / 2;
            game.Release().Wait(1);
            return isHeld;
        });
        // The position must match home exactly, so a piece that lifts but settles elsewhere counts
        // as missed.
        return lifted && piece.WorldPosition == home;
    }

    private static TestGame InLevel() => GameSetup
        .Start(content: content => content.Edit<BoostersCollection>(boosters =>
        {
            foreach (var booster in boosters.Items)
            {
                booster.unlockLevel = 1;
            }
        }))
        .ContinueLevel(Board, "line_5_v t_big_up dot_big")
        .Wait(1);
}
