using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Lobby.Shell.Loading.Interfaces;

/// <summary>The plain black curtain between two levels that follow each other without the lobby.</summary>
public interface ILoadingPopupBlackScreenWindow
{
    void OpenScenePopup(Route route, IReadOnlyDictionary<string, object?>? parameters, Action? loadingAction, bool isKeepOpenPopup);

    void CloseScenePopup();
}
