/*
 * Turns the consent client's callbacks into tasks, with one TaskCompletionSource for each call, so
 * that the consent flow can await them.
 */
using Gridmoor.Game.Startup.Consent.Entities;
using Gridmoor.Game.Startup.Consent.Interfaces;

namespace Gridmoor.Game.Startup.Consent.Services;

public sealed class ConsentClientInitializer(IConsentClient consentClient) : IConsentClientInitializer
{
    public Task<ConsentReadyStatus?> GetReadyStatusAsync(bool debugMode)
    {
        var ready = new TaskCompletionSource<ConsentReadyStatus?>();
        // Set before Initialize, so that the mode is already in place when the client starts.
        consentClient.DebugMode = debugMode;
        consentClient.Initialize(
            status => ready.TrySetResult(status),
            message =>
            {
                Log.Error($"[Consent] The consent client failed to start: {message}");
                // A failure completes the task with null instead of an exception, which lets the
                // caller simply loop and try again.
                ready.TrySetResult(null);
            });
        return ready.Task;
    }

    public Task<ConsentResponse> ShowConsentLayerAsync(IConsentClient client)
    {
        var answer = new TaskCompletionSource<ConsentResponse>();
        client.ShowFirstLayer(response => answer.TrySetResult(response));
        return answer.Task;
    }
}
