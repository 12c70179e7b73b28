/*
 * Runs the consent flow of a launch. It waits for the consent client to come up, asks the player
 * if the client says an answer is due, and hands the resulting consents to the consent service,
 * which announces that they are settled. A failed start is tried again after a pause, with the
 * connection-lost popup in between when the internet is unreachable.
 */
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
        try
        {
            token.ThrowIfCancellationRequested();
            // The loop ends without a status only when the token is cancelled, and the consent
            // service is then left uninitialised.
            if (await GetReadyStatusAsync(token) is not { } status)
            {
                return;
            }

            consentService.InitializeConsentService(status.ShouldCollectConsent ? await CheckConsentAsync() : status.Consents);
        }
        catch (Exception error)
        {
            // LaunchAsync does not await this task, so a failure is reported here. A token
            // cancelled before the start also arrives here, as an OperationCanceledException.
            Log.Error($"[Consent] {error}");
        }
    }

    /// <summary>Asks the client until it answers; null only when the game is quitting.</summary>
    private async Task<ConsentReadyStatus?> GetReadyStatusAsync(CancellationToken token)
    {
        ConsentReadyStatus? status = null;
        while (status is null && !token.IsCancellationRequested)
        {
            status = await initializer.GetReadyStatusAsync(debugMode.SometimeWasStartedFromDebugDeeplink());
            Log.Info($"[Consent] Should collect consent: {status?.ShouldCollectConsent}");
            if (status is null && !token.IsCancellationRequested)
            {
                // With the internet up, the loop just pauses for a second and asks the client
                // again. Without it, the popup also holds the loop until it has closed.
                var isConnected = await internetConnectionChecker.CheckInternetConnectionAsync(token);
                await Wait.Seconds(RetryPauseSeconds, token);
                if (!isConnected)
                {
                    await ShowConnectionLostPopupAsync();
                }
            }
        }

        return status;
    }

    /// <summary>
    /// The bool that the popup closes with is not read: the loop asks the client again either way.
    /// </summary>
    private Task<bool> ShowConnectionLostPopupAsync() => navigation.NavigateAndWaitForClose<bool>(
        NavigationRoutes.ConnectionLostInternetPopupPresenter, popupLayer: PopupLayer.Top, dontDestroyOnSceneLoad: true);

    /// <summary>Asks the player; a player who closes the question without answering leaves the game.</summary>
    private async Task<IReadOnlyList<ServiceConsent>> CheckConsentAsync()
    {
        var response = await initializer.ShowConsentLayerAsync(client);
        // AcceptAll, DenyAll and Granular need no case of their own, since the answer to each
        // service is already in Consents.
        if (response.UserInteraction == ConsentInteraction.NoInteraction)
        {
            application.Quit();
        }

        return response.Consents;
    }
}
