using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Interfaces;

namespace Gridmoor.Game.Profile.Services;

public sealed class UnbiasedTime : IUnbiasedTime
{
    private const int MaxDeviationFromUtcHours = 12;

    // The request has a time-out of its own: a time server that took it and never answered held the clock, and the start-up that
    // waits for it, for good.
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    private readonly TimeProvider _deviceClock;
    private readonly INetwork _network;
    private readonly TimeServerSettings _server;
    private readonly Lazy<IOfflineService> _offline;

    // Measured against the device's UTC clock, so that the start of summer time does not move it.
    private TimeSpan _correction;
    private TimeSpan _localOffset;
    private bool _isScheduledSync;

    public UnbiasedTime(
        TimeProvider deviceClock,
        INetwork network,
        TimeServerSettings server,
        IMotorSceneBehaviourEventsProvider applicationEvents,
        IInternetConnectionChecker internet,
        Lazy<IOfflineService> offline)
    {
        _deviceClock = deviceClock;
        _network = network;
        _server = server;
        _offline = offline;
        internet.InternetStateChanged += OnInternetStateChanged;
        applicationEvents.OnApplicationFocus += OnApplicationFocus;
    }

    public event Action? OnTimeSyncCompletedAfterRegainFocus;

    public event Action? OnServerTimeSet;

    public bool Inited { get; private set; }

    public bool HasServerTime { get; private set; }

    public TimeSpan ServerTimeJump { get; private set; }

    public DateTime UtcNow
    {
        get
        {
            if (!Inited || (_isScheduledSync && !_offline.Value.IsOffline))
            {
                Sync();
            }

            return _deviceClock.GetUtcNow().UtcDateTime + _correction;
        }
    }

    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + _localOffset, DateTimeKind.Local);

    public void Sync() => SyncAsync().Forget();

    private void OnInternetStateChanged(bool isConnected)
    {
        if (isConnected && Inited)
        {
            Sync();
        }
    }

    private void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && Inited)
        {
            Sync();
            OnTimeSyncCompletedAfterRegainFocus?.Invoke();
        }
    }

    private async Task SyncAsync()
    {
        _isScheduledSync = _offline.Value.IsOffline;
        if (!_isScheduledSync)
        {
            var serverTime = await FetchServerTimeAsync();

            var device = _deviceClock.GetLocalNow();
            var before = _correction;
            _correction = serverTime - device.UtcDateTime ?? _correction;
            var isFirstAnswer = !HasServerTime && serverTime is not null;
            HasServerTime |= serverTime is not null;
            var localOffset = Math.Floor((device.Offset - _correction).TotalSeconds);
            var limit = TimeSpan.FromHours(MaxDeviationFromUtcHours).TotalSeconds;
            _localOffset = TimeSpan.FromSeconds(Math.Clamp(localOffset, -limit, limit));

            // Dates read from the device's clock for the run are read again now, before a frame runs on the corrected clock: read
            // from a clock set back, they lay behind it at once, and a running tournament was cut, a claimed card given again.
            if (isFirstAnswer)
            {
                ServerTimeJump = _correction - before;
                OnServerTimeSet?.Invoke();
            }
        }

        Inited = true;
    }

    private async Task<DateTime?> FetchServerTimeAsync()
    {
        try
        {
            var response = await _network.SendAsync(new WebRequest(HttpMethod.Head, _server.Address) { Timeout = RequestTimeout });
            var header = response.Headers.GetValueOrDefault("date", "");
            if (header.TryParseRFC1123DateToUtc(out var utc))
            {
                Log.Info($"Last sync time updated to {utc} at game time {Time.RealNow}");
                return utc;
            }

            Log.Error(
                header.Length == 0 ? "Date header not found to sync UTC time." : $"Failed to parse UTC date from HTTP header: {header}");
        }
        catch (WebRequestException error)
        {
            Log.Error($"Error fetching time: {error.Message}");
        }
        catch (Exception error)
        {
            Log.Error($"Error while time syncing...had to take time utc now. \nError message: {error.Message}", error);
        }

        return null;
    }
}
