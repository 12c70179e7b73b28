namespace Gridmoor.Game.Framework.Navigation;

/// <summary>What the navigation drives. A presenter is opened once and closed once.</summary>
public interface INavigationRoutePresenter
{
    /// <summary>Completes when the screen is ready.</summary>
    Task Open(Route route, Dictionary<string, object?> parameter, PopupLayer requestPopupLayer, INavigation navigationManager);

    /// <summary>Starts closing; the end is reported through <see cref="INavigation.Closed"/>.</summary>
    void Close();
}
