/*
 * Posts a telemetry document as JSON, provided the player has not refused statistics. Failures to
 * send are logged and not thrown, so the caller cannot tell a lost batch from a delivered one.
 */
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Analytics.Services.Telemetry;

public sealed class WebRequestSenderService(INetwork network, IStatisticsConsent consent) : IDataSenderService
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public async Task SendDataAsync(string url, string requestData, CancellationToken cancellationToken)
    {
        // The scheduler has already taken the batch from its queue, so a refusal discards it.
        if (consent.IsStatisticsRefused)
        {
            return;
        }

        Log.Info("Sending telemetry data...");
        try
        {
            await network.SendAsync(WebRequest.PostJson(url, requestData) with { Timeout = Patience }, cancellationToken);
            Log.Info("Telemetry data sent successfully!");
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            // The game is quitting.
        }
        catch (Exception exception)
        {
            Log.Error($"WebRequestSenderService.SendDataAsync: {exception.Message}", exception);
        }
    }
}
