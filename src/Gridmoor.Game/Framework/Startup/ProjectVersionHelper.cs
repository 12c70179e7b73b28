/*
 * Checks the installed version against two limits from the backend's title data. The minimum comes
 * first: below it, the forced popup opens and the result is false. Below the recommended version
 * only, a popup opens but the game goes on. Without a link for the platform neither limit is
 * looked at.
 */
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Config.Loading.Entities;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Framework.Startup;

public sealed class ProjectVersionHelper(
    INavigation navigation, ITidewheelAuthManager auth, IApplication application, PlatformDetector platform) : IProjectVersionHelper
{
    private const string MinimumVersionKey = "minimumClientVersion";
    private const string RecommendedVersionKey = "recommendedClientVersion";
    private const string LinkKey = "clientUpgradeUrl";
    private const string IosLinkKey = "clientUpgradeUrlIOS";

    /// <summary>
    /// Holds when the given version is not at or below the installed one: with 1.4.0 installed,
    /// 1.5.0 gives true and 1.4.0 gives false.
    /// </summary>
    public bool AppVersionLessThen(string? version) => !AppVersionUtility.VersionLessOrEqual(version, application.Version);

    public bool CheckValidAppVersion()
    {
        var linkKey = platform.IsIoS ? IosLinkKey : LinkKey;
        var link = Setting(linkKey);
        if (link.Length == 0)
        {
            Log.Warning($"Title data {linkKey} is not set");
            return true;
        }

        var parameters = new Dictionary<string, object?> { [NavigationParams.GoToUrlKey] = link };
        if (AppVersionLessThen(Setting(MinimumVersionKey)))
        {
            navigation.Navigate(NavigationRoutes.ForceUpdatePopup, parameters, releaseMemory: false, PopupLayer.Top).Forget();
            return false;
        }

        if (AppVersionLessThen(Setting(RecommendedVersionKey)))
        {
            // Not awaited: the method returns true while the popup is still opening, and the popup
            // outlives the scene change that follows.
            navigation
                .Navigate(NavigationRoutes.UpdatePopup, parameters, releaseMemory: false, PopupLayer.Top, dontDestroyOnSceneLoad: true)
                .Forget();
        }

        return true;
    }

    private string Setting(string key) =>
        auth.Includes?.AppConfig?.StructValue?.Fields.TryGetValue(key, out var value) == true ? value.StringValue : "";
}
