using Google.Protobuf.WellKnownTypes;
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Services.Reporting;
using Gridmoor.Game.Backend.Client.Interfaces;

namespace Gridmoor.Game.Ads.Services.Banner;

/// <summary>Reports a banner that seems to have sent the player away by itself: focus lost right after a load, with no tap.</summary>
public sealed class BannerRedirectDetector(BannerAnalytics analytics, ITidewheelAuthManager auth, TimeProvider clock)
{
    private const float DefaultThreshold = 0.5f;

    /// <summary>A tap no older than this explains the lost focus.</summary>
    private const float RealTapSeconds = 1;

    private readonly Watch _sinceLoad = new(clock);
    private readonly Watch _sinceClick = new(clock);
    private AdInfo? _activeBanner;
    private float _cachedThreshold;
    private Value? _toldOf;

    public void NoteLoad(AdInfo banner)
    {
        _activeBanner = banner;
        _sinceLoad.Restart();
    }

    public void NoteClick() => _sinceClick.Restart();

    public void CheckFocusLoss()
    {
        _sinceLoad.Stop();
        var loaded = _sinceLoad.Seconds;
        var clicked = _sinceClick.Seconds;
        AdLog.Info(clicked > 0
            ? $"Ad was clicked {clicked} seconds ago! Application lost focus within {loaded} seconds."
            : $"No click on banner detected! Application lost focus within {loaded} seconds.");
        if (clicked is > 0 and <= RealTapSeconds || loaded >= ReadThreshold())
        {
            return;
        }

        _sinceClick.Stop();
        if (_activeBanner is null)
        {
            AdLog.Warning("AutoRedirect event fired but active banner ad info is null!");
            return;
        }

        analytics.SendAdAutoRedirect(_activeBanner, loaded, clicked);
        AdLog.Info($"Banner ad {_activeBanner} suspicious for causing auto redirect! "
            + $"Ad loaded threshold: {loaded} seconds. Ad clicked threshold: {clicked} seconds.");
    }

    private float ReadThreshold()
    {
        if (!auth.IsAuthorized || auth.Includes?.AppConfig is not { } appConfig)
        {
            return DefaultThreshold;
        }

        if (_cachedThreshold > 0)
        {
            return _cachedThreshold;
        }

        if (appConfig.StructValue?.Fields.GetValueOrDefault(AdConstants.AdsRedirectionThreshold) is not { } configured)
        {
            return DefaultThreshold;
        }

        return _cachedThreshold = Settled(configured);
    }

    /// <remarks>
    /// A threshold that is no number (NaN, or a text, which reads as 0) made every lost focus look like a redirect, or none; and a
    /// negative one is read as 0. Each odd value is said once, though a threshold of 0 is read again at every focus loss.
    /// </remarks>
    private float Settled(Value configured)
    {
        var given = configured.KindCase == Value.KindOneofCase.NumberValue ? configured.NumberValue : double.NaN;
        var threshold = double.IsNaN(given) ? DefaultThreshold : (float)Math.Clamp(given, 0, float.MaxValue);
        if (given is not (>= 0 and <= float.MaxValue) && !configured.Equals(_toldOf))
        {
            _toldOf = configured;
            AdLog.Warning($"The banner's redirection threshold {configured} is read as {threshold} seconds.");
        }

        return threshold;
    }

    /// <summary>A stopwatch on the game's clock, read to the millisecond.</summary>
    private sealed class Watch(TimeProvider clock)
    {
        private long? _runningSince;
        private TimeSpan _stoppedAt;

        public float Seconds => (long)Elapsed.TotalMilliseconds / 1000f;

        private TimeSpan Elapsed => _runningSince is { } start ? clock.GetElapsedTime(start) : _stoppedAt;

        public void Restart() => _runningSince = clock.GetTimestamp();

        public void Stop()
        {
            _stoppedAt = Elapsed;
            _runningSince = null;
        }
    }
}
