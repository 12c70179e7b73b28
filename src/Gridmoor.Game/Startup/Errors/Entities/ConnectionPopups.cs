using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Startup.Errors.Entities;

public static class ConnectionPopups
{
    /// <summary>Shows the connection-lost popup and waits until it has closed, for whatever reason.</summary>
    public static Task WaitOnConnectionLostPopup(this INavigation navigation) => navigation.NavigateAndWaitForClose<bool>(
        NavigationRoutes.ConnectionLostInternetPopupPresenter, releaseMemory: false, popupLayer: PopupLayer.Top);
}
