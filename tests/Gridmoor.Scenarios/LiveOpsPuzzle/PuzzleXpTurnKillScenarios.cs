using Gridmoor.Driver;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// A journey turn whose cleared XP buys a piece of the event: after a kill at any save from the purchase on, the piece is kept with a
/// board from which the XP blocks that paid for it are gone, or neither is, so that those blocks are never cleared and paid again.
/// </summary>
public sealed class PuzzleXpTurnKillScenarios
{
    private const int Price = 3;

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 3, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_piece_bought_in_a_level_keeps_it_with_the_board_that_paid_for_it_or_neither(int save)
    {
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = PuzzleXp.Rich(Price) }).OpenLevel();
        game.PuzzleXp.DestroyedBlocksForGeneration.Value = Price - 1;
        game.Blur().Focus();
        var (pieces, earlier) = (game.PuzzleEvent.TotalUnlockedPiecesCount, new List<string> { game.Board });
        string? paid = null;
        game.PuzzleEvent.PuzzleDetailUnlocked += (_, _, _) => paid ??= game.Board;

        game.DieAtSave(save, from: () => game.PuzzleEvent.TotalUnlockedPiecesCount > pieces);
        for (var move = 0; move < 40 && paid is null; move++)
        {
            Assert.True(game.State == GameplayState.GameActive, $"no piece was bought:\n{game.Board}");
            game.Bot.Play(moves: 1);
            earlier.Add(game.Board);
        }

        var after = Settled(game).Board;
        Assert.True(game.IsDead, "the game did not die at the saves of the purchase");
        game.RelaunchAfterDeath().UntilInLobby().UntilPuzzleEvent().OpenLevel().Wait(2);

        var (bought, board) = (game.PuzzleEvent.TotalUnlockedPiecesCount - pieces, game.Board);
        Assert.True(
            bought == 1 ? board == paid || board == after : bought == 0 && earlier.Contains(board),
            $"{bought} bought, on the board\n{board}\nas the piece was bought\n{paid}\nonce its turn settled\n{after}");
    }

    private static TestGame Settled(TestGame game) =>
        game.Until(() => !game.Find<StandardSquareGridBox>().GridCellViews.Any(cell => cell.AwaitDestroy)).Wait(2);
}
