using Gridmoor.Driver;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>
/// A classic game lost by its last drop books the session's score in the day's total, counts a game over and saves the loss. Killed
/// at any save of them, the game is either lost with all of it booked once, or left to end again with none of it booked.
/// </summary>
public sealed class ClassicLossKillScenarios
{
    /// <summary>What the losing drop scores, and so what the day's total gains.</summary>
    private const int DropPoints = 1;

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 9, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_loss_books_the_days_score_and_the_game_over_once(int save)
    {
        using var game = OneDropFromTheLoss(out var gameOvers);

        game.DieAtSave(save).Bot.Place(0, 0, 0);
        game.TryUntil(() => game.IsDead, 15);
        Assert.True(game.IsDead, $"the loss made fewer than {save} saves");
        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        var kept = game.Profile();
        if (kept.GameProgression.isContinue)
        {
            // Left to end again: nothing of the loss may be booked yet, and the drop is made once more.
            Assert.Equal((0, gameOvers), (kept.PlayerActivity.scorePerDay, kept.GenericData.generalCountGameOver));
            game.OpenGame(GameMode.Classic, isContinue: true).Wait(1);
            game.Bot.Place(0, 0, 0);
            game.Until(() => !game.Profile().GameProgression.isContinue, seconds: 30).UntilInLobby();
        }

        Assert.Equal(
            (DropPoints, gameOvers + 1), (game.Profile().PlayerActivity.scorePerDay, game.Profile().GenericData.generalCountGameOver));
    }

    [Fact]
    public void A_loss_writes_no_pair_apart_that_the_table_does_not_settle()
    {
        using var game = OneDropFromTheLoss(out var gameOvers);
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();

        game.Bot.Place(0, 0, 0);
        game.Until(() => !game.Profile().GameProgression.isContinue, seconds: 30).Wait(1);

        Assert.Equal(
            (DropPoints, gameOvers + 1), (game.Profile().PlayerActivity.scorePerDay, game.Profile().GenericData.generalCountGameOver));
        // The scenario's own frames are under every write that it steps, as no player's are: sharing only them is no action's.
        var unsettled = watch.Unsettled().Where(pair => !pair.Within.StartsWith(nameof(ClassicLossKillScenarios))).ToList();
        Assert.True(unsettled.Count == 0, ApartWatch.Describe(unsettled));
    }

    /// <summary>A classic game saved to continue, whose dot is its last drop: nothing fits after it.</summary>
    private static TestGame OneDropFromTheLoss(out int gameOvers)
    {
        var game = GameSetup.Start().Continue(GameMode.Classic, Boards.Crowded, "dot line_5_h", score: 199);
        Assert.Equal(0, game.Profile().PlayerActivity.scorePerDay);
        gameOvers = game.Profile().GenericData.generalCountGameOver;
        return game;
    }
}
