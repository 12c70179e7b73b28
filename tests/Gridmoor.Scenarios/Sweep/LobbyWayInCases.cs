using Gridmoor.Driver;
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Lobby.Shell.Loading.Services;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>
/// The round's level and event are started as the map's start button and the event's widget start theirs: a fault on that way in,
/// here the start of their scene refused, fails the round at that step. A game opened past the lobby never meets it.
/// </summary>
public sealed class LobbyWayInCases
{
    private const string OffStepShape = "Failed to find level IDs for the specified game mode.";

    [Theory]
    [InlineData("level")]
    [InlineData("event")]
    public void A_fault_on_the_lobby_s_way_into_the_level_or_the_event_fails_the_round_there(string step)
    {
        var options = new TestGameOptions
        {
            Overrides = bind => bind.Single<ISceneNavigationService>(resolver => new RefusedStart(
                step,
                new SceneNavigationService(resolver.Resolve<ILoadingPopupService>(), resolver.Resolve<INavigationQueueManager>()))),
        };
        // The shape game that the round opens off its step says so, which the round itself passes over.
        using var game = TestGame.Start(Preset.AllUnlocked, options).AllowErrors(RefusedStart.Failure, OffStepShape);
        game.PastTutorials().SeePuzzleWelcome();

        var problems = new SweepRound(game).Play();

        Assert.Contains(problems, problem => problem.StartsWith($"{step}: ", StringComparison.Ordinal));
    }

    /// <summary>Starts the game's scenes, but throws for the journey's level (which alone has its difficulty) or for the event.</summary>
    private sealed class RefusedStart(string step, ISceneNavigationService scenes) : ISceneNavigationService
    {
        public const string Failure = "The scene refused to start.";

        public void StartGameplayScene(IReadOnlyDictionary<string, object?> parameters, Action? loadingAction = null)
        {
            var isRefused = step == "level"
                ? parameters.ContainsKey(NavigationParams.LevelDifficulty)
                : parameters.GetValueOrDefault(NavigationParams.TransitionTo) is GameMode.LiveOpsPuzzle;
            if (isRefused)
            {
                throw new InvalidOperationException(Failure);
            }

            scenes.StartGameplayScene(parameters, loadingAction);
        }
    }
}
