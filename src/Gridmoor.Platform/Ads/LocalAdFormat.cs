/*
 * Answers load requests for every ad format from the game's own tips, with no network involved. A
 * load is answered on the next frame: it either raises the failure event, or stores an ad under
 * its unit and raises the loaded event. Showing is left to the derived classes, which take the
 * stored ad out, so each load pays for at most one showing. Readiness is simply whether a unit has
 * an ad stored.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;

namespace Gridmoor.Platform.Ads;

/// <summary>What the three formats share: every load is answered on the next frame, with a tip or with no fill.</summary>
public abstract class LocalAdFormat(string format, double revenue, HouseAds houseAds, AdFaults faults) : IMediationAdFormat
{
    /// <summary>
    /// One frame in whole milliseconds, as the division drops the remainder: 60 steps a second
    /// would give 16.
    /// </summary>
    private const long LatencyMillis = 1000 / GameLoop.StepsPerSecond;

    private readonly Dictionary<(string? Unit, string Key), object> _parameters = [];
    private readonly Dictionary<string, AdInfo> _loaded = [];

    public event Action<string, AdInfo>? OnLoaded;

    public event Action<string, AdErrorInfo>? OnLoadFailed;

    public event Action<AdInfo>? OnClicked;

    public event Action<AdInfo>? OnRevenuePaid;

    protected HouseAds HouseAds => houseAds;

    protected AdFaults Faults => faults;

    public void SetLocalExtraParameter(string? adUnitId, string key, object value) => _parameters[(adUnitId, key)] = value;

    /// <summary>
    /// Values set with a null unit are stored under that null and are not listed for a named unit.
    /// </summary>
    public IEnumerable<string> ParametersOf(string adUnitId) =>
        _parameters.Where(entry => entry.Key.Unit == adUnitId).Select(entry => $"{entry.Key.Key}: {entry.Value}");

    public bool IsReady(string adUnitId) => _loaded.ContainsKey(adUnitId);

    public void Load(string adUnitId) => NextFrame.Run(() => AnswerLoad(adUnitId));

    /// <summary>Takes the unit's ad, which can be shown once.</summary>
    protected AdInfo? Take(string adUnitId) => _loaded.Remove(adUnitId, out var ad) ? ad : null;

    protected void RaiseClicked(AdInfo ad) => OnClicked?.Invoke(ad);

    protected void RaiseRevenuePaid(AdInfo ad) => OnRevenuePaid?.Invoke(ad);

    protected virtual void AfterLoad(string adUnitId)
    {
    }

    private void AnswerLoad(string adUnitId)
    {
        var waterfall = new WaterfallInfo("House waterfall", "Control", LatencyMillis);
        if (faults.NoFill || faults.EmptyUnits.Contains(adUnitId))
        {
            OnLoadFailed?.Invoke(adUnitId, new AdErrorInfo(AdErrorCode.NoFill, "No ad is available.")
            {
                AdLoadFailureInfo = "House: no fill",
                WaterfallInfo = waterfall,
                LatencyMillis = LatencyMillis,
            });
            return;
        }

        // A second load before the first ad is taken replaces it, so a unit holds one ad at most.
        var ad = _loaded[adUnitId] = new AdInfo
        {
            AdUnitIdentifier = adUnitId,
            AdFormat = format,
            NetworkName = "House",
            NetworkPlacement = "tips",
            CreativeIdentifier = houseAds.NextId(),
            Revenue = revenue,
            WaterfallInfo = waterfall,
        };
        // The ad is stored before this is raised, so a listener can already find the unit ready.
        // The format's own step comes after the listeners.
        OnLoaded?.Invoke(adUnitId, ad);
        AfterLoad(adUnitId);
    }
}
