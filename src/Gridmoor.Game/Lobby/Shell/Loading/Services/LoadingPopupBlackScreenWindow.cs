/*
 * Opens and closes the black curtain's route, turning the caller's arguments into the parameters
 * that its presenter reads.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Loading.Services;

public sealed class LoadingPopupBlackScreenWindow(INavigation navigation) : ILoadingPopupBlackScreenWindow
{
    /// <summary>
    /// The popup must survive the scene load that it hides. Navigation is not awaited, so the
    /// caller continues before the scene has changed.
    /// </summary>
    public void OpenScenePopup(
        Route route, IReadOnlyDictionary<string, object?>? parameters, Action? loadingAction, bool isKeepOpenPopup) =>
        navigation.Navigate(
            NavigationRoutes.LevelLoadingPopupBlackScreen,
            CurtainParameters.For(route, parameters, loadingAction).And(NavigationParams.IsKeepPopupOpen, isKeepOpenPopup),
            popupLayer: PopupLayer.Top,
            dontDestroyOnSceneLoad: true).Forget();

    public void CloseScenePopup() => navigation.TryToClose(NavigationRoutes.LevelLoadingPopupBlackScreen);
}
