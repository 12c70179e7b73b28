/*
 * Lets an event run out in the middle of its tutorial and checks that the next event still gets to
 * open its welcome popup. One piece is placed, time is skipped until an event with another ID
 * runs, and the tutorial is then either skipped or played to its end.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>The first event's week ends while its tutorial is on the puzzle screen, and the next event begins meanwhile.</summary>
public sealed class PuzzleTutorialEndScenarios
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Skipping_or_finishing_the_tutorial_of_an_event_that_has_ended_leaves_the_next_event_s_welcome_to_open(bool isSkipped)
    {
        using var game = TestGame.Start(Preset.AllUnlocked, new TestGameOptions { Content = new ContentHost().QuietDailyPopup() });
        var ended = game.RunningPuzzleEvent;
        game.OpenPuzzleScreen(fromWelcomePopup: true).DropPuzzlePiece(32, 25);

        // Goes a minute past the end, then waits for a different ID, because there may be no event
        // at all for a while and the ended one must not count.
        game.Skip(game.PuzzleEventTimeLeft + TimeSpan.FromMinutes(1))
            .Until(() => game.PuzzleEventOrNone is { } next && next.ID != ended.ID, what: "the next event");
        if (isSkipped)
        {
            game.Tap("PuzzleSkipTutorial").Wait(0.5).Tap("CloseButton");
        }
        else
        {
            game.DropPuzzlePiece(33, 27).DropPuzzlePiece(20, 13).DropPuzzlePiece(35, 22).Tap("PuzzleTutorialPlayButton")
                .Until(NavigationRoutes.PuzzleEventMixModeXpTutorialPopup).Wait(1).Bot.Place(1, 4, 3);
        }

        game.Until(NavigationRoutes.LiveOpsWelcomePopup, seconds: 30);
        Assert.True(game.HasSeenPuzzleTutorialWelcome);
    }
}
