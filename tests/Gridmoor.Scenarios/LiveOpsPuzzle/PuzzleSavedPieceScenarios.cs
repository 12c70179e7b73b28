using Gridmoor.Driver;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Scenarios.Persistence;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// Saved pieces that the picture does not have, or no list of pieces at all, on the first event's tutorial picture: all but five of its
/// pieces placed, and those five won once the last is given. The bend (32), the square (33), 20 and 35 belong on cells 25, 27, 13 and
/// 22, and piece 10 on cell 4.
/// </summary>
public sealed class PuzzleSavedPieceScenarios
{
    private const string Tutorial = "tutorial";
    private static readonly (int Piece, int Cell)[] WonPieces = [(32, 25), (33, 27), (20, 13), (35, 22), (10, 4)];

    public static TheoryData<string, string> Damages => new()
    {
        { "index 99", "pictures do not have" },
        { "index -1", "pictures do not have" },
        { "a second copy", "pictures do not have" },
        { "no list of pieces", "without their pieces" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_tutorial_picture_saved_with_pieces_it_lacks_or_with_none_is_read_soundly_and_completes(string damage, string told)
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
        PuzzleDetail[]? saved = damage == "no list of pieces" ? null : [.. picture.details!, odd];
        progress.puzzleEvents = [new PuzzleEvent(Tutorial, saved), .. progress.puzzleEvents![1..]];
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
        OddSavedValueScenarios.AssertWarnedOnce(game, told);
    }
}
