/*
 * Runs the first steps of the application in a fixed order: empty scene, tracking permission if
 * needed, consent, loading screen. Initialize records the entry time and starts EnterAsync without
 * waiting for it. Quitting cancels the lifetime token, which is passed to the consent launch
 * alone.
 */
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Startup.Consent.Interfaces;

namespace Gridmoor.Game.Framework.Startup;

/// <summary>Takes the application from its first frame to the loading screen.</summary>
public sealed class EntryPointProvider(
    INavigation navigation,
    IAppTrackingTransparencyService tracking,
    IConsentControlService consentControl,
    IMotorSceneBehaviourEventsProvider events,
    IRequestTimeTracker requestTimes,
    TimeProvider time) : IInitializable, IDisposable
{
    private readonly CancellationTokenSource _lifetime = new();

    public void Initialize()
    {
        events.OnApplicationQuit += _lifetime.Cancel;
        requestTimes.SetAppEntryPointTime(time.GetLocalNow().DateTime);
        EnterAsync().Forget();
    }

    public void Dispose() => events.OnApplicationQuit -= _lifetime.Cancel;

    private async Task EnterAsync()
    {
        // Asked before the first await, so it still runs inside Initialize; the request itself
        // waits until the empty scene is reached.
        var needsTrackingPermission = tracking.ShouldRequestAppTrackingAuthorization();

        // A scene change takes at least a frame, by which time every other service is initialised.
        await navigation.Navigate(NavigationRoutes.EmptyScene);
        if (needsTrackingPermission)
        {
            await tracking.RequestAuthorizationTracking();
        }

        // Follows the tracking answer, and the loading screen opens without awaiting its outcome.
        consentControl.LaunchAsync(_lifetime.Token);
        await navigation.Navigate(NavigationRoutes.LobbyLoading, popupLayer: PopupLayer.Top, dontDestroyOnSceneLoad: true);
    }
}
