using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Startup.Connectivity.Interfaces;
using Gridmoor.Game.Startup.Consent.Entities;
using Gridmoor.Game.Startup.Consent.Interfaces;

namespace Gridmoor.Game.Startup.Consent.Services;

public sealed class ConsentControlService(
    IConsentClientInitializer initializer,
    IInternetConnectionChecker internetConnectionChecker,
    INavigation navigation,
    IDebugMode debugMode,
    IConsentService consentService,
    IConsentClient client,
    IApplication application) : IConsentControlService
{
    // A client that fails at once would otherwise be asked again, and the reachability sites pinged, every few frames, each
    // failure with its error line.
    private const float RetryPauseSeconds = 1f;

    public void LaunchAsync(CancellationToken cancellationToken) => RunAsync(cancellationToken).Forget();

    private async Task RunAsync(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            if (await TryGetConsentsAsync() is { } consents)
            {
                consentService.InitializeConsentService(consents);
                return;
            }

            var isConnected = await internetConnectionChecker.CheckInternetConnectionAsync(token);
            await Wait.Seconds(RetryPauseSeconds, token);
            if (!isConnected)
            {
                await ShowConnectionLostPopupAsync();
            }
        }
    }

    private Task<bool> ShowConnectionLostPopupAsync() => navigation.NavigateAndWaitForClose<bool>(
        NavigationRoutes.ConnectionLostInternetPopupPresenter, popupLayer: PopupLayer.Top, dontDestroyOnSceneLoad: true);

    /// <summary>The stored consents, or the player's answer when there are none; null when the client fails.</summary>
    private async Task<IReadOnlyList<ServiceConsent>?> TryGetConsentsAsync()
    {
        try
        {
            var status = await initializer.GetReadyStatusAsync(debugMode.SometimeWasStartedFromDebugDeeplink());
            Log.Info($"[Consent] Should collect consent: {status?.ShouldCollectConsent}");
            if (status is not { ShouldCollectConsent: true })
            {
                return status?.Consents;
            }

            return await CheckConsentAsync();
        }
        catch (Exception error)
        {
            Log.Error($"[Consent] {error}");
            return null;
        }
    }

    /// <summary>Asks the player; a player who closes the question without answering leaves the game.</summary>
    private async Task<IReadOnlyList<ServiceConsent>> CheckConsentAsync()
    {
        var response = await initializer.ShowConsentLayerAsync(client);
        if (response.UserInteraction == ConsentInteraction.NoInteraction)
        {
            application.Quit();
        }

        return response.Consents;
    }
}
