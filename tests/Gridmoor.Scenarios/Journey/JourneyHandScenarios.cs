/*
 * Watches the stretch between the last goal and the win, when input must already be off though the
 * level is still on screen. Each scenario continues a level nine points short of its goal and
 * meets it with a piece, a tnt or a single block. It then hands over to one of two checks, for the
 * tray or for the boosters, and both run frame by frame through the same stepping loop. That loop
 * also goes on for a while after the win, so a late release of the input is caught too.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Effects.Views;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Journey;

/// <summary>Once the last goal is met, no piece of the tray can be dragged again and no booster pressed on the way to the win.</summary>
public sealed class JourneyHandScenarios
{
    /// <summary>
    /// Counted in frames whose state is GameWin, not from the moment the goals are met.
    /// </summary>
    private const int FramesAfterTheWin = 120;
    /// <summary>
    /// Limits the whole loop, the frames after the win included: with 120 of those to come, the win
    /// must show by frame 1080.
    /// </summary>
    private const int WinWithin = 1200;
    /// <summary>
    /// Nine rows of nine cells, with the 3 by 3 box around cell 4, 4 filled. A tnt at that cell can
    /// take its blocks without a piece being placed.
    /// </summary>
    private const string FullMiddleBox = "......... ......... ......... ...bbb... ...bbb... ...bbb... ......... ......... .........";

    [Fact]
    public void A_hand_dealt_as_the_last_goal_is_met_cannot_be_dragged_before_the_win()
    {
        // The hand is a single piece, so placing it empties the tray and a new hand is dealt while
        // the win is on its way. That new hand is what the check is about.
        using var game = GameSetup.Start().ContinueLevel("..bbbbbbb", "line_2_h", missingOfHundred: 9).Wait(1);

        game.Bot.Place(0, 0, 0);

        Assert.True(NoPieceDraggableUntilTheWin(game), "no hand was dealt before the win");
    }

    [Fact]
    public void A_tnt_that_meets_the_last_goal_leaves_the_hand_fixed()
    {
        // Two pieces are in the hand and the tnt uses neither, so the same hand stays in the tray
        // after the goal is met.
        using var game = WithBoosters().ContinueLevel(FullMiddleBox, "line_5_h dot", missingOfHundred: 9).Wait(1)
            .Owning(KnownBoosters.TntId, 1);

        game.Tap("booster_tnt/SlabButton").Until(NavigationRoutes.TntBoosterPopup).Wait(1).Tap(game.Cell(4, 4).WorldPosition);

        Assert.True(NoPieceDraggableUntilTheWin(game), "the hand was gone before the win");
    }

    [Fact]
    public void Boosters_stay_off_from_the_last_goal_to_the_win()
    {
        using var game = WithBoosters().ContinueLevel("..bbbbbbb", "line_2_h", missingOfHundred: 9).Wait(1);
        // Shows that boosters can be pressed before the goal is met. Without this, the check below
        // would also pass if none were ever pressable.
        Assert.NotEmpty(PressableBoosters(game));

        game.Bot.Place(0, 0, 0);

        NoBoosterPressableUntilTheWin(game);
    }

    [Fact]
    public void Boosters_stay_off_after_a_tnt_meets_the_last_goal()
    {
        using var game = WithBoosters().ContinueLevel(FullMiddleBox, "line_5_h dot", missingOfHundred: 9).Wait(1)
            .Owning(KnownBoosters.TntId, 1);

        game.Tap("booster_tnt/SlabButton").Until(NavigationRoutes.TntBoosterPopup).Wait(1).Tap(game.Cell(4, 4).WorldPosition);

        NoBoosterPressableUntilTheWin(game);
    }

    [Fact]
    public void Boosters_stay_off_after_a_single_block_meets_the_last_goal()
    {
        // Only the ninth cell of the first row is open, so one single block at 0, 8 completes it.
        using var game = WithBoosters().ContinueLevel("bbbbbbbb.", "line_5_h dot", missingOfHundred: 9).Wait(1)
            .Owning(KnownBoosters.SingleBlockId, 1);

        // A dragged block is held Lift away from the pointer, so the drag ends that much off the
        // cell on the Y axis for the block itself to land on it.
        game.Tap("booster_singleBlock/SlabButton").Until(NavigationRoutes.SingleBlockBoosterPopup).Wait(1).Drag(
            game.Find<SingleBlockBoosterView>().Slot.WorldPosition,
            game.Cell(0, 8).WorldPosition - new Vector2(0, PolyominoHolderView.Lift));

        NoBoosterPressableUntilTheWin(game);
    }

    /// <summary>
    /// Unlocks the boosters from level 1 and moves the player there, so that their buttons are
    /// usable in the prepared levels.
    /// </summary>
    private static TestGame WithBoosters() =>
        GameSetup
            .Start(content: content => content.Edit<BoostersCollection>(boosters =>
            {
                foreach (var booster in boosters.Items)
                {
                    booster.unlockLevel = 1;
                }
            }))
            .SkipToLevel(1);

    /// <summary>
    /// Steps to the win and a while past it, failing on any frame with a draggable piece; true when the tray held pieces on the way.
    /// </summary>
    private static bool NoPieceDraggableUntilTheWin(TestGame game)
    {
        var tray = game.Find<PolyominoesBarView>();
        var held = false;
        UntilAWhileAfterTheWin(game, () => tray.IsDestroyed, (_, _) =>
        {
            // Destroyed holders may still be listed for a time and say nothing about input, so
            // they are left out.
            var hand = tray.PolyominoHolders.Where(holder => !holder.IsDestroyed).ToList();
            // Assert.All passes on an empty list. This flag records that at least one frame had
            // pieces to check, and the callers assert it.
            held |= hand.Count > 0;
            Assert.All(hand, holder => Assert.False(holder.IsDragEnable, $"{holder.ID} can be dragged after the goals are met"));
        });
        return held;
    }

    /// <summary>
    /// Unlike the tray check this never stops early: it runs until the full count of frames after
    /// the win is reached.
    /// </summary>
    private static void NoBoosterPressableUntilTheWin(TestGame game) =>
        UntilAWhileAfterTheWin(game, () => false, (frame, state) =>
        {
            var pressable = PressableBoosters(game);
            Assert.True(pressable.Count == 0, $"{string.Join(", ", pressable)} pressable in {state}, {frame} frames after the goals");
        });

    /// <summary>
    /// A button counts as pressable only if it and its parents in the tree allow input. The
    /// parent's name is returned because it tells the boosters apart in a failure message.
    /// </summary>
    private static List<string> PressableBoosters(TestGame game) =>
        [.. game.FindAll<ButtonBoosterView>().Where(button => !button.IsDestroyed && button.ButtonSceneObject.InteractableInTree)
            .Select(button => button.Parent?.Name ?? "")];

    /// <summary>From the goals met to a while past the win (or until the level is gone), checks each frame before it is stepped.</summary>
    private static void UntilAWhileAfterTheWin(TestGame game, Func<bool> isGone, Action<int, GameplayState> check)
    {
        game.Until(() => game.Get<MixModeModel>().IsWin, what: "the goals to be met");
        // If GameWin is first seen at frame 50 and stays, frames 50 to 169 are counted and the
        // loop ends. Frame 0 is the one on which the goals were found met, so it is checked before
        // anything else moves.
        for (var (frame, after) = (0, 0); after < FramesAfterTheWin && !isGone(); frame++)
        {
            Assert.True(frame < WinWithin, "the level is not won");
            after += game.State == GameplayState.GameWin ? 1 : 0;
            check(frame, game.State);
            game.Step();
        }
    }
}
