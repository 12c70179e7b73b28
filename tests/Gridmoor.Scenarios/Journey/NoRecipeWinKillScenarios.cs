using Gridmoor.Driver;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.Journey;

/// <summary>
/// With no journey recipe published, the level last won is played again with the goals it was won with. Its win writes the won mark
/// with those goals kept beside the cleared ones; killed at each save of the win, the game comes back with the win whole, the goals
/// kept to play again, or not begun, the level still in play with its goals, on the device and on the server alike.
/// </summary>
public sealed class NoRecipeWinKillScenarios
{
    /// <param name="isReplay">The level is the one last won, played again; otherwise one made by a recipe since left out.</param>
    [Theory]
    [MemberData(nameof(Kills))]
    public void A_kill_at_any_save_of_a_win_with_no_recipe_keeps_its_goals_to_play_again(int save, bool isReplay)
    {
        var content = new ContentHost();
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = content });
        game.OpenLevel();
        if (isReplay)
        {
            game.Bot.Win();
        }
        else
        {
            game.Bot.Play(moves: 2).Wait(2);
        }

        content.Edit<MixLevelsCollection>(recipes => recipes.Items = []);
        game.Restart().OpenLevel().Until(() => game.State == GameplayState.GameActive && WayOn.IsHandReady(game), 8, "a hand");
        var before = game.Journey().JourneyProgress;
        var goals = Goals(before.generateLevel.goalData);
        Assert.NotEmpty(goals);
        Assert.Equal(isReplay, Goals(before.generateLevel.wonGoalData) == goals);

        game.DieAtSave(save, from: () => game.State == GameplayState.GameWin).Bot.Win().TryUntil(() => game.IsDead, 10);
        Assert.True(game.IsDead, $"no save {save}");
        game.RelaunchAfterDeath().UntilStarted().Wait(3);

        var after = game.Journey().JourneyProgress;
        var isWon = after.generateLevel.isCompleted;
        Assert.Equal(before.numberOfCompletedJourneys + (isWon ? 1 : 0), after.numberOfCompletedJourneys);
        Assert.Equal(isWon ? "" : goals, Goals(after.generateLevel.goalData));
        Assert.Equal(isWon ? goals : Goals(before.generateLevel.wonGoalData), Goals(after.generateLevel.wonGoalData));
        var uploaded = game.UploadProgress().Server.Accounts[0].StateOf(nameof(JourneyProgress));
        var server = FieldJson.Read<JourneyProgress>(uploaded ?? "{}");
        Assert.Equal(
            (after.numberOfCompletedJourneys, isWon, Goals(after.generateLevel.goalData), Goals(after.generateLevel.wonGoalData)),
            (server.numberOfCompletedJourneys, server.generateLevel.isCompleted, Goals(server.generateLevel.goalData),
                Goals(server.generateLevel.wonGoalData)));
    }

    public static TheoryData<int, bool> Kills() =>
        [.. Enumerable.Range(1, 8).SelectMany(save => new[] { (save, true), (save, false) })];

    private static string Goals(GemData[]? goals) => string.Join(' ', (goals ?? []).Select(goal => $"{goal.id}:{goal.amount}"));
}
