using Gridmoor.Driver;
using Gridmoor.Driver.Soak;

namespace Gridmoor.Scenarios.Soak;

/// <summary>
/// The soak's hold on the puzzle event: what the event said it won must be what is saved, across a kill, and a loss is told.
/// </summary>
public sealed class PuzzleLedgerScenarios
{
    [Fact]
    public void Pieces_won_before_a_kill_agree_with_the_save_and_a_lost_one_is_told()
    {
        using var game = TestGame.StartInPuzzleEvent();
        var ledger = new PuzzleLedger();
        ledger.Watch(game);
        game.PuzzleEvent.UnlockCurrentPuzzlePiece("gem game");
        game.PuzzleEvent.UnlockCurrentPuzzlePiece("gem game");

        game.Relaunch(kill: true).UntilInLobby().UntilPuzzleEvent();
        ledger.Watch(game);
        Assert.Null(ledger.Disagreement(game));
        Assert.True(ledger.Won >= 2);

        var pictures = game.PuzzleEventData.liveOpsPuzzleEventProgress.puzzleEvents!;
        var picture = Array.FindIndex(pictures, candidate => candidate.details!.Any(detail => detail.isUnlocked));
        var piece = Array.FindIndex(pictures[picture].details!, detail => detail.isUnlocked);
        pictures[picture].details![piece].isUnlocked = false;

        Assert.Contains("won pieces are not saved", ledger.Disagreement(game));
    }
}
