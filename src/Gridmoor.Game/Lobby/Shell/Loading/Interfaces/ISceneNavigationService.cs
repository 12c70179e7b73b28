namespace Gridmoor.Game.Lobby.Shell.Loading.Interfaces;

/// <summary>The one way from the lobby into a game.</summary>
public interface ISceneNavigationService
{
    /// <summary>
    /// Drops the queued popups and opens the gameplay scene, with these route parameters, behind the curtain, which runs the action
    /// first once it is down.
    /// </summary>
    void StartGameplayScene(IReadOnlyDictionary<string, object?> parameters, Action? loadingAction = null);
}
