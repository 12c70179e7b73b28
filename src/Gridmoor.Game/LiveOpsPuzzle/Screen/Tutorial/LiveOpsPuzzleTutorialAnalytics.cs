/*
 * Sends the tutorial's analytics events, naming the step in words and giving a fixed type and
 * attempt. Only the completed event carries a movement figure, taken from the model by step
 * number. For the snapping steps that figure comes from the saved statistics of the tutorial
 * puzzle, and for the XP step from the tutorial's progress record. Nothing is cached here, so the
 * figures are those the model holds at the moment of the call.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Models;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Tutorial;

/// <summary>The puzzle tutorial's started, completed and skipped events.</summary>
public sealed class LiveOpsPuzzleTutorialAnalytics(IAnalytics analytics, LiveOpsPuzzleModeModel model)
{
    private const string TutorialPuzzleId = "tutorial";

    public void TutorialStarted() => analytics.SendEvent("tutorial started", new Dictionary<string, object?>
    {
        ["step"] = GetCurrentStepName(0),
        ["type"] = "puzzle",
        ["attempt"] = 1,
    });

    public void TutorialCompleted(int step) => analytics.SendEvent("tutorial completed", new Dictionary<string, object?>
    {
        ["step"] = GetCurrentStepName(step),
        ["type"] = "puzzle",
        ["attempt"] = 1,
        ["movement"] = GetMovementPuzzleByStep(step),
    });

    public void SkipTutorial(int step) => analytics.SendEvent("tutorial skipped", new Dictionary<string, object?>
    {
        ["step"] = GetCurrentStepName(step),
        ["type"] = "puzzle",
        ["attempt"] = 1,
    });

    public static string GetCurrentStepName(int step) => step switch
    {
        0 => "Snap first puzzle piece",
        1 => "Snap second puzzle piece",
        2 => "Snap third and final puzzle piece",
        3 => "Tap button to display effect",
        4 => "Collect puzzle experience points",
        _ => "Unknown Step",
    };

    /// <summary>
    /// Adds one for each piece of the step to its count of returns to the bar. In step 2, one
    /// return of piece 20 and none of piece 35 give 1 + 0 + 2 = 3. Step 3 moves no piece and falls
    /// to 0.
    /// </summary>
    public int GetMovementPuzzleByStep(int step) => step switch
    {
        0 => GetMovementPuzzleDetailByIndexDetail(32) + 1,
        1 => GetMovementPuzzleDetailByIndexDetail(33) + 1,
        2 => GetMovementPuzzleDetailByIndexDetail(20) + GetMovementPuzzleDetailByIndexDetail(35) + 2,
        4 => model.LiveOpsProgress.liveOpsPuzzleEventData.puzzleTutorialProgress.movementXpPolyomino,
        _ => 0,
    };

    /// <summary>How often the player took that piece of the tutorial picture back to the bar.</summary>
    public int GetMovementPuzzleDetailByIndexDetail(int index)
    {
        var entries = model.PuzzleEventStatistics ?? [];
        // FindIndex gives -1 when nothing matches, so a puzzle or piece without statistics counts
        // as 0 returns.
        var entry = Array.FindIndex(entries, item => item.puzzleId == TutorialPuzzleId);
        var pieces = entry < 0 ? [] : entries[entry].puzzleDetailStatistics ?? [];
        var piece = Array.FindIndex(pieces, item => item.index == index);
        return piece < 0 ? 0 : pieces[piece].totalPlayerMovementBack;
    }
}
