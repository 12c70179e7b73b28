using Gridmoor.Driver;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// Each drop of the tutorial picture saves the piece's move, then the tutorial's step after it: killed at either save, the picture comes
/// back with the pieces and the step both as they were before the drop, or both as they were after it.
/// </summary>
public sealed class PuzzleTutorialStepKillScenarios
{
    /// <summary>The tutorial's drops in its order: each piece and the cell it goes to.</summary>
    private static readonly (int Piece, int Cell)[] Drops = [(32, 25), (33, 27), (20, 13), (35, 22)];

    public static TheoryData<int, int> DropsAndSaves =>
        [.. Enumerable.Range(0, Drops.Length).SelectMany(drop => new[] { (drop, 1), (drop, 2) })];

    [Theory]
    [MemberData(nameof(DropsAndSaves))]
    public void A_kill_at_either_save_of_a_tutorial_drop_leaves_its_step_over_the_pieces_it_was_shown_with(int drop, int save)
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.OpenPuzzleScreen(fromWelcomePopup: true);
        foreach (var (piece, cell) in Drops[..drop])
        {
            game.DropPuzzlePiece(piece, cell);
        }

        var before = Picture.Of(game);
        game.DieAtSave(save, of: file => file.StartsWith("JourneyProgress", StringComparison.Ordinal))
            .DropPuzzlePiece(Drops[drop].Piece, Drops[drop].Cell);
        var whole = Picture.Of(game);
        Assert.NotEqual(before.Pieces, whole.Pieces);

        game.RelaunchAfterDeath().UntilInLobby().OpenPuzzleScreen(fromWelcomePopup: true);

        var after = Picture.Of(game);
        Assert.True(after == before || after == whole, $"after the restart {after}\nbefore the drop {before}\nafter it {whole}");
    }

    /// <summary>Where each of the tutorial's pieces lies, and the tutorial's step, as the saved event holds them.</summary>
    private sealed record Picture(string Pieces, int Step)
    {
        public static Picture Of(TestGame game) => new(
            string.Join(", ", Drops.Select(drop => $"{drop.Piece}: {game.PuzzlePiece(drop.Piece).HolderStatus}")),
            game.PuzzleTutorialStep);
    }
}
