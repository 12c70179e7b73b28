using Gridmoor.Driver;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Scenarios.Persistence;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// Saved pieces that the picture does not have, on the first event's tutorial picture: all but five of its pieces placed, and those
/// five won once the last is given. The bend (32), the square (33), 20 and 35 belong on cells 25, 27, 13 and 22, and piece 10 on cell 4.
/// </summary>
public sealed class PuzzleSavedPieceScenarios
{
    private const string Tutorial = "tutorial";
    private static readonly (int Piece, int Cell)[] WonPieces = [(32, 25), (33, 27), (20, 13), (35, 22), (10, 4)];

    public static TheoryData<string> Damages => ["index 99", "index -1", "a second copy"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_saved_piece_that_its_picture_does_not_have_is_dropped_and_the_picture_completes(string damage)
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        var picture = game.RunningPuzzleEvent.PuzzleEvents[0];
        Assert.Equal(Tutorial, picture.puzzleId);
        var last = picture.details!.Single(detail => detail.index == 10) with { isUnlocked = true };
        var odd = damage switch
        {
            "index 99" => last with { index = 99 },
            "index -1" => last with { index = -1 },
            _ => last,
        };
        var journey = game.Profile().JourneyProgress;
        ref var progress = ref journey.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress;
        progress.puzzleEvents = [new PuzzleEvent(Tutorial, [.. picture.details!, odd]), .. progress.puzzleEvents![1..]];
        game.Profile().JourneyProgress = journey;

        // Killed, so that the running event does not save its own pictures over the damage as the game closes.
        game.Step().Relaunch(kill: true).UntilInLobby();
        game.RunningPuzzleEvent.UnlockPuzzleRandomPiece(Tutorial, "Tutorial");
        game.OpenPuzzleScreen();
        foreach (var (piece, cell) in WonPieces)
        {
            game.DropPuzzlePiece(piece, cell);
        }

        Assert.True(game.RunningPuzzleEvent.IsCollectedPuzzle(Tutorial), "every real piece is placed, yet the picture is not complete");
        OddSavedValueScenarios.AssertWarnedOnce(game, "pictures do not have");
    }
}
