/*
 * Meets the last goal of a level in three ways, by an ordinary drop, by a tnt and by a single
 * block, and checks after each that the booster buttons stay off. Each scenario loads a board
 * where one action clears a row or box, with the goal so near that this clear meets it.
 * NoBoosterPressableUntilTheWin then steps the game frame by frame and reads PressableBoosters on
 * each.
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

/// <summary>Once the last goal is met, no booster can be pressed on the way to the win.</summary>
public sealed class JourneyBoosterBarScenarios
{
    /// <summary>
    /// How many frames in the GameWin state are checked too before the loop may end.
    /// </summary>
    private const int FramesAfterTheWin = 60;
    /// <summary>
    /// Limit on all frames from the goals on, those after the win included: with 60 of them needed,
    /// the win has to show by frame 1140.
    /// </summary>
    private const int WinWithin = 1200;
    private const string FullMiddleBox = "......... ......... ......... ...bbb... ...bbb... ...bbb... ......... ......... .........";

    [Fact]
    public void Boosters_stay_off_from_the_last_goal_to_the_win()
    {
        using var game = Start().ContinueLevel("..bbbbbbb", "line_2_h", missingOfHundred: 9).Wait(1);
        // Shows that buttons can be pressed before the drop; otherwise an empty list afterwards
        // would prove nothing.
        Assert.NotEmpty(PressableBoosters(game));

        game.Bot.Place(0, 0, 0);

        NoBoosterPressableUntilTheWin(game);
    }

    [Fact]
    public void Boosters_stay_off_after_a_tnt_meets_the_last_goal()
    {
        using var game = Start().ContinueLevel(FullMiddleBox, "line_5_h dot", missingOfHundred: 9).Wait(1).Owning(KnownBoosters.TntId, 1);

        // The board is loaded with its middle box already full, and the tnt is aimed at the centre
        // of that box.
        game.Tap("booster_tnt/SlabButton").Until(NavigationRoutes.TntBoosterPopup).Wait(1).Tap(game.Cell(4, 4).WorldPosition);

        NoBoosterPressableUntilTheWin(game);
    }

    [Fact]
    public void Boosters_stay_off_after_a_single_block_meets_the_last_goal()
    {
        using var game = Start().ContinueLevel("bbbbbbbb.", "line_5_h dot", missingOfHundred: 9).Wait(1)
            .Owning(KnownBoosters.SingleBlockId, 1);

        // The block completes row 0 at (0, 8). The drag ends below that cell by the lift, since
        // the held block rides above the pointer.
        game.Tap("booster_singleBlock/SlabButton").Until(NavigationRoutes.SingleBlockBoosterPopup).Wait(1).Drag(
            game.Find<SingleBlockBoosterView>().Slot.WorldPosition,
            game.Cell(0, 8).WorldPosition - new Vector2(0, PolyominoHolderView.Lift));

        NoBoosterPressableUntilTheWin(game);
    }

    private static TestGame Start() =>
        GameSetup
            .Start(content: content => content.Edit<BoostersCollection>(boosters =>
            {
                // Level 1 would otherwise leave boosters locked, and a locked button could pass
                // for one that is rightly off.
                foreach (var booster in boosters.Items)
                {
                    booster.unlockLevel = 1;
                }
            }))
            .SkipToLevel(1);

    /// <summary>
    /// A button without a parent is listed under an empty name, so it still counts as pressable.
    /// </summary>
    private static List<string> PressableBoosters(TestGame game) =>
        [.. game.FindAll<ButtonBoosterView>().Where(button => !button.IsDestroyed && button.ButtonSceneObject.InteractableInTree)
            .Select(button => button.Parent?.Name ?? "")];

    private static void NoBoosterPressableUntilTheWin(TestGame game)
    {
        game.Until(() => game.Get<MixModeModel>().IsWin, what: "the goals to be met");
        // The frame is checked before the game steps, so the one in which the goals are met is
        // covered as well. If the win shows at frame 300, the loop ends after frame 359.
        for (var (frame, after) = (0, 0); after < FramesAfterTheWin; frame++)
        {
            Assert.True(frame < WinWithin, "the level is not won");
            after += game.State == GameplayState.GameWin ? 1 : 0;
            var pressable = PressableBoosters(game);
            Assert.True(pressable.Count == 0, $"{string.Join(", ", pressable)} pressable in {game.State}, {frame} frames after the goals");
            game.Step();
        }
    }
}
