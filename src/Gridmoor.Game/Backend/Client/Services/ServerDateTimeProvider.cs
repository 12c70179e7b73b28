using Google.Protobuf.WellKnownTypes;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Tidewheel.Protocol.Functional.System.V1;

namespace Gridmoor.Game.Backend.Client.Services;

public sealed class ServerDateTimeProvider : IServerDateTimeProvider
{
    private const int MaxDeviationFromUtcHours = 12;
    private const long MaxDeviationSeconds = MaxDeviationFromUtcHours * TimeSpan.SecondsPerHour;

    /// <summary>The latest now that the server is taken to tell: a year before the last that a date can hold.</summary>
    private static readonly DateTime LastSoundTime = DateTime.MaxValue.AddDays(-365);

    private readonly ITidewheelClientAPI _client;
    private readonly TimeProvider _clock;

    // For both offsets zero means "not set yet".
    private TimeSpan _delta;
    private long _localTimeDelta;
    private bool _isInitialized;
    private bool _isSyncing;
    private bool _isUnreadableTimeSaid;
    private bool _isUndatedTimeSaid;

    /// <summary>
    /// A sync was answered with no time that can be taken: the device's time is held until the next focus or reconnection asks again.
    /// Left unset, each read of the clock asked the server again, once a second for as long as it answered so.
    /// </summary>
    private bool _isDeviceTimeHeld;

    public ServerDateTimeProvider(ITidewheelClientAPI client, IMotorSceneBehaviourEventsProvider eventsProvider, TimeProvider clock)
    {
        _client = client;
        _clock = clock;
        eventsProvider.OnApplicationFocus += OnChangeApplicationFocus;
    }

    public DateTime UtcNow
    {
        get
        {
            SyncIf(_delta == TimeSpan.Zero && !_isDeviceTimeHeld);
            return DeviceNow + _delta;
        }
    }

    public DateTime LocalNow
    {
        get
        {
            SyncIf(_localTimeDelta == 0 && !_isDeviceTimeHeld);
            return UtcNow.AddSeconds(_localTimeDelta);
        }
    }

    private DateTime DeviceNow => _clock.GetLocalNow().DateTime;

    /// <summary>
    /// The backend's time. An answer without a time threw a null reference, and one with a time that no date can hold an argument
    /// out of range, both faults of this code: either is refused as the unreadable answer that it is, said once.
    /// </summary>
    public async Task<DateTime> GetServerDateTime(CancellationToken cancellationToken = default) =>
        ReadableTime((await _client.GetServerTimeAsync(new GetTimeRequest(), cancellationToken)).Time)
        ?? throw new InvalidDataException("The server's time answer holds no time that a date can.");

    public async Task<bool> Sync(CancellationToken cancellationToken = default)
    {
        if (_isSyncing)
        {
            return false;
        }

        _isSyncing = true;
        try
        {
            var answer = await _client.GetServerTimeAsync(new GetTimeRequest(), cancellationToken);
            if (ReadableTime(answer.Time) is not { } time)
            {
                HoldDeviceTime();
                return false;
            }

            SetServerTime(time);
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"Failed to sync server time: {error.GetType().Name} -> {error.Message}", error);
            return false;
        }
        finally
        {
            _isSyncing = false;
        }
    }

    /// <summary>
    /// The answer's time; none, said once, for an answer without one or with one that no date can hold: each sync threw on it, and
    /// was told as an error at every focus. The clock keeps what it had.
    /// </summary>
    private DateTime? ReadableTime(Timestamp? time)
    {
        try
        {
            if (time is not null)
            {
                return time.ToWholeSeconds();
            }
        }
        catch (ArgumentOutOfRangeException)
        {
        }

        if (!_isUnreadableTimeSaid)
        {
            _isUnreadableTimeSaid = true;
            Log.Warning($"[Tidewheel] The server's time answer holds no time that a date can ({time?.Seconds}): it is not taken.");
        }

        return null;
    }

    public void SetServerTime(DateTime serverUtcTime)
    {
        // A server's now at or before 1970 is no time it can tell: taken, it put this clock at 1970, and every change waiting to be
        // sent was sent as made then. One within a year of the calendar's end neither: taken, every read of this clock threw once it
        // ran past that end, the session timer first, and the start never finished. Either is refused, said once, and the clock keeps
        // what it had, or the device's time.
        if (serverUtcTime <= DateTime.UnixEpoch || serverUtcTime > LastSoundTime)
        {
            if (!_isUndatedTimeSaid)
            {
                _isUndatedTimeSaid = true;
                Log.Warning($"[Tidewheel] The server tells the time as {serverUtcTime.ToUnixTimestamp()} seconds from 1970, which no "
                    + "clock of its can: it is not taken.");
            }

            HoldDeviceTime();
            return;
        }

        var deviceNow = DeviceNow;
        _delta = serverUtcTime - deviceNow;
        var deviation = deviceNow.ToUnixTimestamp() - serverUtcTime.ToUnixTimestamp();
        _localTimeDelta = Math.Clamp(deviation, -MaxDeviationSeconds, MaxDeviationSeconds);
        _isInitialized = true;
    }

    private void HoldDeviceTime()
    {
        _isDeviceTimeHeld = true;
        _isInitialized = true;
    }

    private void OnChangeApplicationFocus(bool focused) => SyncIf(focused && _isInitialized);

    private void SyncIf(bool isNeeded)
    {
        if (isNeeded)
        {
            Sync().Forget();
        }
    }
}
