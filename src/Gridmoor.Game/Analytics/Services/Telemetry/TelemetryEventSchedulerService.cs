/*
 * Sends the collected telemetry events in batches from a background loop. Initialize checks the
 * URL and starts the loop, which looks at the queue about once a second. A batch goes out when
 * enough events are waiting or the interval has passed: it is taken from the collector, written as
 * JSON by the builder and handed to the sender. Dispose cancels the loop.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Analytics.Services.Telemetry;

public sealed class TelemetryEventSchedulerService(
    IUserEventBatchCollector collector,
    IEventDataBuilder builder,
    IDataSenderService sender,
    IResourceManagementService resources,
    TelemetryAddressSetting? addressSetting = null) : ITelemetryEventSchedulerService, IDisposable
{
    private const string PrefixServiceName = "TelemetryService";
    private const int TickMilliseconds = 1000;

    /// <summary>
    /// Owned by this class; null before the loop starts and again after Dispose.
    /// </summary>
    private CancellationTokenSource? _running;

    public event Action? OnInitialized;

    public EventSchedulerState State { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool IsAllowedToSendEvent { get; set; } = true;

    public void Initialize(EventInitializationData data)
    {
        if (IsInitialized)
        {
            return;
        }

        // Without a URL no loop starts, and the state makes TelemetryEventSenderServiceWrapper
        // drop new events. The service still counts as initialized, and OnInitialized is raised
        // all the same.
        if (string.IsNullOrEmpty(data.Url))
        {
            State = EventSchedulerState.NotCorrectUrl;
            Log.Info($"{PrefixServiceName} Telemetry URL is not set in title data");
        }
        else
        {
            // An address from the optional setting goes before the one in the data.
            var url = addressSetting?.Current() ?? data.Url;
            _running = new CancellationTokenSource();
            resources.RegisterDisposable(this);
            State = EventSchedulerState.Started;
            LaunchEventScheduler(data, url, _running.Token).Forget();
            Log.Info($"{PrefixServiceName} Event scheduler initialized with URL {url}");
        }

        IsInitialized = true;
        OnInitialized?.Invoke();
    }

    public void Dispose()
    {
        var running = _running;
        // Clearing the field first makes a second Dispose do nothing.
        _running = null;
        running?.Cancel();
        running?.Dispose();
    }

    private async Task LaunchEventScheduler(EventInitializationData data, string url, CancellationToken token)
    {
        Log.Info($"{PrefixServiceName} Launching event scheduler");
        var waitedTicks = 0;
        while (!token.IsCancellationRequested)
        {
            // While sending is not allowed, events stay in the queue and the waited time stands
            // still.
            if (!IsAllowedToSendEvent)
            {
                await Wait.Milliseconds(TickMilliseconds, token);
            }
            else if (collector.EventBatch.Count < data.MaxEventsPerBatch && waitedTicks < data.IntervalInSeconds)
            {
                await Wait.Milliseconds(TickMilliseconds, token);
                waitedTicks++;
            }
            else
            {
                await SendBatchAsync(data, url, token);
                waitedTicks = 0;
            }
        }
    }

    /// <summary>The batch leaves the queue first, so one that cannot be written or posted is lost and the rest still go.</summary>
    private async Task SendBatchAsync(EventInitializationData data, string url, CancellationToken token)
    {
        var events = collector.PeekEvents(data.MaxEventsPerBatch);
        try
        {
            var document = builder.CreateEventData(data.UserId, data.SegmentId, events);
            // This is the usual end of an interval in which no event arrived.
            if (string.IsNullOrEmpty(document))
            {
                Log.Info($"{PrefixServiceName} Event data is empty, skipping sending");
                return;
            }

            Log.Info($"{PrefixServiceName} Sending events name: {string.Join(',', events.Select(sent => sent.EventName))} to {url}");
            await sender.SendDataAsync(url, document, token);
        }
        catch (Exception exception)
        {
            // Caught here so that one failed batch does not end the loop.
            Log.Error($"{PrefixServiceName} Error while handling event data: {exception.Message}", exception);
        }
    }
}
