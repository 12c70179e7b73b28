using System.Globalization;
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Ads.Services.Revenue;

/// <summary>Sums ad revenue on the device and reports it to the social network as a purchase, a fixed amount at a time.</summary>
public sealed class ImpressionRevenueManager(
    AdImpressions impressions,
    GameSettings settings,
    ISocialAnalytics social,
    IPreferences preferences) : IInitializable, IDisposable
{
    private const string PurchasePrefsName = "Purchase";
    private const float DollarsPerCent = 0.01f;

    private float _accumulatedRevenue;

    private float PurchaseThreshold => (float)Math.Round(settings.adRevenueSocialSize * DollarsPerCent, 2);

    public void Initialize()
    {
        var stored = preferences.GetString(PurchasePrefsName);
        // A kept remainder that is no amount (NaN, an infinity) would never again reach the threshold, or reach it on every
        // impression for ever, and be kept so: it counts as none, as an absent one does. So does one below none, which never reached
        // it, and one so great that taking the threshold off leaves it as it was. Any other is revenue not yet reported, kept whole,
        // however far past the threshold (as while the reports are off). Either refusal is said once.
        var isAmount = float.TryParse(stored, CultureInfo.InvariantCulture, out var read) && float.IsFinite(read) && read >= 0
            && read - Math.Max(PurchaseThreshold, DollarsPerCent) != read;
        _accumulatedRevenue = isAmount ? read : 0;
        if (stored is { Length: > 0 } && !isAmount)
        {
            Log.Warning($"[ImpressionRevenueManager] The kept remainder {stored} is no amount: read as none.");
        }

        impressions.OnRevenuePaid += Accumulate;
    }

    public void Dispose() => impressions.OnRevenuePaid -= Accumulate;

    private void Accumulate(AdType adType, AdInfo ad)
    {
        _accumulatedRevenue += (float)ad.Revenue;
        var threshold = PurchaseThreshold;
        if (_accumulatedRevenue >= threshold && settings.adRevenueSocialIsActive > 0)
        {
            _accumulatedRevenue -= threshold;
            Log.Info($"[ImpressionRevenueManager] LogPurchase {threshold} USD");
            social.LogPurchase(threshold, AdConstants.RevenueCurrency);
        }

        preferences.SetString(PurchasePrefsName, _accumulatedRevenue.ToString(CultureInfo.InvariantCulture));
    }
}
