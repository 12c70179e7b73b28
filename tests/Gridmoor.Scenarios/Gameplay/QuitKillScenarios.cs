using Gridmoor.Driver;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>
/// Closing the window in mid-game books the session's score in the day's total, which the tournament's bots read as the player's
/// activity, and writes what of the game still waits. Killed at any save of the quit, the game comes back as it was before the quit,
/// or with the day's total counting exactly the points that the saved game holds.
/// </summary>
public sealed class QuitKillScenarios
{
    private const int StartScore = 10;

    public static TheoryData<GameMode, int> ModesAndSaves =>
        [.. new[] { GameMode.Classic, GameMode.Mix }.SelectMany(mode => Enumerable.Range(1, 4).Select(save => (mode, save)))];

    [Theory]
    [MemberData(nameof(ModesAndSaves))]
    public void A_kill_at_any_save_of_a_quit_in_mid_game_books_the_days_score_with_the_saved_game_or_not_at_all(GameMode mode, int save)
    {
        using var game = GameSetup.Start();
        if (mode == GameMode.Classic)
        {
            game.Continue(GameMode.Classic, "bbbbbbbb.", "dot", score: StartScore);
        }
        else
        {
            game.ContinueLevel("bbbbbbbb.", "dot").Wait(1);
        }

        var startScore = SavedScore(game, mode);
        Assert.Equal(0, game.Profile().PlayerActivity.scorePerDay);

        // The turn settles once the window has lost its focus, as a player closing it mid-drop: in classic it then waits to be written.
        game.Bot.Hold(0, 0, 8);
        game.Blur().Release().Until(() => SavedScore(game, mode) > startScore, seconds: 3).Wait(1);
        var settledScore = SavedScore(game, mode);
        var onDisk = IsTurnWritten(game, mode) ? settledScore : startScore;

        game.DieAtSave(save).RelaunchAfterDeath(isClosed: true).UntilInLobby().Wait(1);

        var kept = (Day: game.Profile().PlayerActivity.scorePerDay, Saved: SavedScore(game, mode));
        (int, int) absent = (0, onDisk), whole = (settledScore - startScore, settledScore);
        Assert.True(kept == absent || kept == whole, $"neither {absent} nor {whole} (day, saved game): {kept}");
    }

    private static int SavedScore(TestGame game, GameMode mode) => mode == GameMode.Classic
        ? game.Profile().GameProgression.score
        : game.Profile().JourneyProgress.gameProgression.generalProgress.score;

    private static bool IsTurnWritten(TestGame game, GameMode mode) => mode == GameMode.Classic
        ? game.Profile().IsSaved<GameProgression>()
        : game.Profile().IsSaved<JourneyProgress>();
}
