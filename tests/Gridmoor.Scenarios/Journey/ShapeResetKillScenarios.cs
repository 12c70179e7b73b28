/*
 * Lays two pieces on a shape level, kills the game at the first or second journey save of a reset,
 * and checks which board the next launch opens. Level takes a snapshot of the laid board, of the
 * reset one and of the reopened one, and Show turns each into text for comparison. The final win
 * proves that the reopened level can still be played.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Entities;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Journey;

/// <summary>A shape level's reset empties the board for good: a kill after it never brings back the pieces laid before it.</summary>
public sealed class ShapeResetKillScenarios
{
    private const int DuckLevel = 6;

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 2, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_reset_leaves_the_board_empty_or_as_it_was_saved(int save)
    {
        using var game = GameSetup.Start().OpenLevel(DuckLevel).Tap("SkipTutorialButton");
        game.ShapeBot.Place(2, game.ShapeBot.Pieces[2].TopLeftAnchorPoint);
        game.ShapeBot.Place(3, BoardGeometry.Index(5, 1)).Blur().Focus();
        var laid = Level(game);
        Assert.Equal("score 1, 0 resets, pieces [Bar, Bar, CorrectPlacement, IncorrectPlacement]", Show(laid));

        game.DieAtSave(save, of: file => file.StartsWith("JourneyProgress", StringComparison.Ordinal)).Tap("RestartButton").Wait(1);
        var reset = Level(game);
        Assert.Equal("score 0, 1 resets, pieces [Bar, Bar, Bar, Bar]", Show(reset));
        // With fewer matching saves than asked for, no kill comes and the game still runs here.
        // The laid board is then no longer accepted after the relaunch.
        var isAfterItsSaves = !game.IsDead;

        game.RelaunchAfterDeath().UntilInLobby().OpenLevel();

        var after = Level(game);
        Assert.True(
            Show(after) == Show(reset) || (Show(after) == Show(laid) && !isAfterItsSaves),
            $"after the restart: {Show(after)}\nlaid: {Show(laid)}\nreset: {Show(reset)}");
        game.Bot.Win();
    }

    private static (int Score, int Resets, HolderStatus[] Pieces) Level(TestGame game)
    {
        var model = game.Get<ShapeModeModel>();
        return (model.Score.Value, model.NumberOfResetButtonPresses.Value, [.. game.ShapeBot.Pieces.Select(piece => piece.HolderStatus)]);
    }

    /// <summary>
    /// Comparing the tuples themselves would compare the Pieces arrays by reference, so equal
    /// boards would differ.
    /// </summary>
    private static string Show((int Score, int Resets, HolderStatus[] Pieces) level) =>
        $"score {level.Score}, {level.Resets} resets, pieces [{string.Join(", ", level.Pieces)}]";
}
