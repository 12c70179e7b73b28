using Gridmoor.Driver;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// In the tutorial picture, a piece dropped on its place locks there and knocks a wrongly laid piece under it back to the bar: one
/// drop, whole or absent across a kill at any of its saves.
/// </summary>
public sealed class PuzzleKnockBackKillScenarios
{
    private const int Bend = 32;
    private const int Square = 33;
    private const int SquareCell = 27;

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 3, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_right_drop_leaves_the_piece_it_knocked_back_in_the_bar_or_both_as_they_lay(int save)
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.OpenPuzzleScreen().DropPuzzlePiece(Bend, SquareCell);
        var before = Pieces(game);
        Assert.Equal((HolderStatus.IncorrectPlacement, HolderStatus.Bar), before);

        game.DieAtSave(save, of: file => file.StartsWith("JourneyProgress", StringComparison.Ordinal)).DropPuzzlePiece(Square, SquareCell);
        var whole = Pieces(game);
        Assert.Equal((HolderStatus.Bar, HolderStatus.CorrectPlacement), whole);
        var isAfterItsSaves = !game.IsDead;

        game.RelaunchAfterDeath().UntilInLobby().OpenPuzzleScreen();

        var after = Pieces(game);
        Assert.True(
            after == whole || (after == before && !isAfterItsSaves), $"after the restart: {after}\nbefore: {before}\nwhole: {whole}");
        Assert.Equal(after.Bend == HolderStatus.Bar || after.Bend == HolderStatus.IncorrectPlacement, game.PuzzlePiece(Bend).IsDragEnable);
        var saved = game.RunningPuzzleEvent.PuzzleEvents[0].details!;
        Assert.Equal(
            after == whole,
            saved.Single(detail => detail.index == Square).isCollected && saved.Single(detail => detail.index == Bend).position.IsEmpty());
    }

    private static (HolderStatus Bend, HolderStatus Square) Pieces(TestGame game) =>
        (game.PuzzlePiece(Bend).HolderStatus, game.PuzzlePiece(Square).HolderStatus);
}
