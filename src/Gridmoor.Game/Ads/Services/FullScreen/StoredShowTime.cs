/*
 * Keeps one time in memory and mirrors it as text in a preference. Value is DateTime.MinValue
 * until Restore finds a stored text or Store is called.
 */
using System.Globalization;
using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Game.Ads.Services.FullScreen;

/// <summary>When an ad of one format was last shown, kept across runs as Unix seconds.</summary>
internal sealed class StoredShowTime(IPreferences preferences, string key)
{
    public DateTime Value { get; private set; }

    public void Restore()
    {
        var stored = preferences.GetString(key);
        if (!string.IsNullOrEmpty(stored))
        {
            // Text such as "abc" or "-5" gives the Unix epoch, that is, long ago. The upper bound
            // keeps AddSeconds from throwing on a number beyond DateTime's range.
            var isUsable = long.TryParse(stored, CultureInfo.InvariantCulture, out var seconds)
                && seconds >= 0
                && seconds <= DateTimeOffset.MaxValue.ToUnixTimeSeconds();
            Value = DateTime.UnixEpoch.AddSeconds(isUsable ? seconds : 0);
        }
    }

    public void Store(DateTime time)
    {
        Value = time;
        preferences.SetString(key, TimestampHelper.ToUnixTimestamp(time).ToString(CultureInfo.InvariantCulture));
    }
}
