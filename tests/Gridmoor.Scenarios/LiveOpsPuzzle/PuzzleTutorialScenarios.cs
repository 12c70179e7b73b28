/*
 * Takes the puzzle tutorial through its ways of starting and ending: finished, skipped, missed,
 * cut short, or passed by. Opening the screen from the welcome popup starts or resumes it, and
 * right drops move its step on from 0 to 3. The play button then leads to the XP tutorial, which
 * gives the picture's last piece. The scenarios judge the outcome by the step, the saved flags,
 * the reported events and whether the skip button and the bottom panel are showing.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>The tutorial picture's pieces and where they belong: the bend, the square, then the last two.</summary>
public sealed class PuzzleTutorialScenarios
{
    [Fact]
    public void From_the_welcome_popup_both_tutorials_lead_back_to_the_map()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.Until(NavigationRoutes.LiveOpsWelcomePopup, 30).Wait(1).Tap("LiveOpsWelcomePopupView/StartBtn");
        game.Until(() => game.FindAll<LiveOpsPuzzleModeGameplayView>().Any(), what: "the puzzle screen").Wait(2);
        game.Picture("tutorial-0.png");
        var screen = game.PuzzleScreen;
        Assert.True(screen.LiveOpsModeTutorialView.IsSkipButtonActive);
        Assert.False(screen.LiveOpsPuzzleBottomPanelView.IsPanelActive);

        game.DropPuzzlePiece(32, 25).Picture("tutorial-1.png");
        game.DropPuzzlePiece(33, 27).Picture("tutorial-2.png");
        game.DropPuzzlePiece(20, 13).DropPuzzlePiece(35, 22).Picture("tutorial-3.png");
        // The bend makes step 1 and the square step 2, while pieces 20 and 35 share the last one,
        // so four drops end at 3.
        Assert.Equal(3, game.PuzzleTutorialStep);

        game.Tap("PuzzleTutorialPlayButton").Until(NavigationRoutes.PuzzleEventMixModeXpTutorialPopup).Wait(1);
        game.Picture("xp-0.png");
        game.Bot.Place(1, 4, 3);
        game.Wait(1.2).Picture("xp-1.png");
        game.Wait(2.2).Picture("xp-2.png");
        game.Until(NavigationRoutes.LobbyScene, 20).UntilClosed(NavigationRoutes.PuzzleEventMixModeXpTutorialPopup).Wait(2);
        game.Picture("back-on-map.png");

        // The tutorial's picture is whole, yet the highlighted widget waits for a tap instead of opening it by itself.
        var widget = game.Find<LiveOpsPuzzleWidgetView>();
        Assert.True(widget.IsHighlighted
            && widget.WidgetStatusViews.Single(status => status.IsShown).WidgetStatus == LiveOpsPuzzleWidgetStatus.Completed);
        game.Wait(3);
        Assert.Empty(game.FindAll<LiveOpsPuzzleModeGameplayView>());

        Assert.True(game.HasSeenPuzzleTutorialWelcome);
        Assert.True(game.PuzzleEventData.liveOpsPuzzleEventProgress.wasShownPreview);
        // Piece 10 was locked at the start and nothing here unlocks it directly, so it must have
        // come from playing the tutorials.
        Assert.True(game.RunningPuzzleEvent.PuzzleEvents[0].details!.Single(detail => detail.index == 10).isUnlocked);
    }

    /// <summary>
    /// Skips after one piece, so that the step done and the step skipped can be told apart in the
    /// events.
    /// </summary>
    [Fact]
    public void Skipping_puts_the_screen_back_and_the_tutorial_never_returns()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.OpenPuzzleScreen(fromWelcomePopup: true).DropPuzzlePiece(32, 25);

        game.Tap("PuzzleSkipTutorial").Wait(0.5).Picture("skipped.png");

        var screen = game.PuzzleScreen;
        Assert.False(screen.LiveOpsModeTutorialView.IsSkipButtonActive);
        Assert.True(screen.LiveOpsPuzzleBottomPanelView.IsPanelActive);
        Assert.False(screen.LiveOpsModeTutorialView.SquarePuzzleGridCellStrokeImage.Active);
        Assert.Empty(screen.LiveOpsModeTutorialView.Descendants().OfType<ObjectTutorialPointer>());
        Assert.True(game.HasSeenPuzzleTutorialWelcome);
        Assert.Equal(1, game.PuzzleTutorialStep);
        // The skip is reported for the step that was waiting, the second, while the step itself
        // stays at 1 because nothing more was placed.
        Assert.Equal("Snap second puzzle piece", (string?)Assert.Single(game.Events("tutorial skipped"))!["step"]);
        Assert.Equal("Snap first puzzle piece", (string?)Assert.Single(game.Events("tutorial completed"))!["step"]);

        // Even the way in that normally starts the tutorial must not bring it back once it has
        // been skipped.
        game.Tap("CloseButton").Until(NavigationRoutes.LobbyScene).OpenPuzzleScreen(fromWelcomePopup: true);
        Assert.False(game.PuzzleScreen.LiveOpsModeTutorialView.IsSkipButtonActive);
    }

    [Fact]
    public void A_missed_first_piece_hides_the_hand_while_carried_and_brings_it_back_with_the_other_pieces_free()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.OpenPuzzleScreen(fromWelcomePopup: true);
        var hand = Assert.Single(game.PuzzleScreen.Descendants().OfType<ObjectTutorialPointer>());
        // Cell 22 is empty but not among the bend's cells 25, 26 and 32, so it is closed during
        // the first step, and the square cannot be lifted either.
        Assert.Equal(CellStatus.Close, game.PuzzleCell(22).Status);
        Assert.False(game.PuzzlePiece(33).IsDragEnable);

        // Straight up and off the picture's lower edge: a sideways start would scroll the bar instead.
        game.MovePuzzlePiece(32, new Vector2(game.PuzzlePiece(32).OriginPosition.X, 700)).Picture("tutorial-carried.png");
        Assert.False(IsShowing(hand));
        game.Release().Wait(0.5).Picture("tutorial-missed.png");

        // The pointer object is the one found at the start; it is hidden and shown again, not
        // replaced, so the same reference serves throughout.
        Assert.True(IsShowing(hand));
        Assert.All(new[] { 33, 20, 35 }, piece => Assert.True(game.PuzzlePiece(piece).IsDragEnable));
        Assert.Equal(0, game.PuzzleTutorialStep);
        game.DropPuzzlePiece(32, 25);
        Assert.Equal(1, game.PuzzleTutorialStep);
        // The miss counts as well: one drop off the picture and one on cell 25 make 2 movements in
        // the single completed step.
        Assert.Equal(2, (int)Assert.Single(game.Events("tutorial completed"))!["movement"]!);
    }

    [Fact]
    public void A_tutorial_cut_short_goes_on_at_its_step_from_the_welcome_popup_and_is_written_off_from_anywhere_else()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.OpenPuzzleScreen(fromWelcomePopup: true).DropPuzzlePiece(32, 25).DropPuzzlePiece(33, 27);

        game.Restart().OpenPuzzleScreen(fromWelcomePopup: true).Picture("tutorial-resumed.png");

        Assert.True(game.PuzzleScreen.LiveOpsModeTutorialView.IsSkipButtonActive);
        Assert.Equal(2, game.PuzzleTutorialStep);
        Assert.Equal(HolderStatus.CorrectPlacement, game.PuzzlePiece(33).HolderStatus);
        Assert.Single(game.Events("tutorial started"));

        // Opened without the welcome popup this time, which ends the tutorial for good: both saved
        // flags are set, yet no skip is reported, since the player did not choose one.
        game.Restart().OpenPuzzleScreen();

        Assert.False(game.PuzzleScreen.LiveOpsModeTutorialView.IsSkipButtonActive);
        Assert.True(game.PuzzleScreen.LiveOpsPuzzleBottomPanelView.IsPanelActive);
        Assert.True(game.HasSeenPuzzleTutorialWelcome);
        Assert.True(game.PuzzleEventData.liveOpsPuzzleEventProgress.wasShownPreview);
        Assert.Empty(game.Events("tutorial skipped"));
    }

    [Fact]
    public void The_play_button_before_the_tutorial_opens_the_xp_tutorial_which_closes_itself_when_done()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.OpenPuzzleScreen();
        // Cleared only once the screen is open, because opening it without the welcome popup
        // leaves this flag set, and the play button would then not lead to the XP tutorial.
        game.HasSeenPuzzleTutorialWelcome = false;
        // These are all the pieces waiting in the bar, so placing them brings up the play button.
        foreach (var (piece, cell) in new[] { (32, 25), (33, 27), (20, 13), (35, 22) })
        {
            game.DropPuzzlePiece(piece, cell);
        }

        game.Tap("PuzzlePlayButton").Until(NavigationRoutes.PuzzleEventMixModeXpTutorialPopup).Wait(1);
        game.Bot.Place(1, 4, 3);
        game.UntilClosed(NavigationRoutes.PuzzleEventMixModeXpTutorialPopup, 20);

        Assert.True(game.HasSeenPuzzleTutorialWelcome);
        Assert.True(game.IsOpen(NavigationRoutes.GameplayScene));
        game.Wait(0.5).Picture("after-lesson.png");
        // The lesson has given the last piece while the puzzle screen stayed open, so the bar must
        // show it in place of the play button without a reopening.
        Assert.Equal(HolderStatus.Bar, game.PuzzlePiece(10).HolderStatus);
        Assert.False(game.PuzzleScreen.PuzzleBarView.LiveOpsPuzzleButtonPanel.IsPanelActive);
        Assert.Equal(HolderStatus.CorrectPlacement, game.PuzzlePiece(32).HolderStatus);
        // The pieces placed before the lesson must still be held by their cells, or the last drop
        // could not complete the picture.
        Assert.Same(game.PuzzlePiece(32), game.PuzzleCell(25).PuzzleHolderView);

        game.DropPuzzlePiece(10, 4);
        Assert.True(game.PuzzleScreen.PuzzleBarView.LiveOpsPuzzleCompletePanelView.IsPanelActive);
    }

    /// <summary>
    /// The pointer stays in the tree while hidden, so finding it proves nothing; it shows only if
    /// at least one of its sprites and all that sprite's parents are active.
    /// </summary>
    private static bool IsShowing(ObjectTutorialPointer hand) => hand.Descendants().OfType<Sprite>().Any(sprite => sprite.ActiveInTree);
}
