/*
 * Switches the popup queue to the transition context before it starts the curtain, using the
 * variant that does not lift by itself once gameplay is open.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Loading.Services;

public sealed class SceneNavigationService(ILoadingPopupService loading, INavigationQueueManager queue) : ISceneNavigationService
{
    public void StartGameplayScene(IReadOnlyDictionary<string, object?> parameters, Action? loadingAction = null)
    {
        queue.SetContext(LoadingGameContext.Transition);
        loading.StartDownloadSceneWithPopup(NavigationRoutes.GameplayScene, parameters, loadingAction);
    }
}
