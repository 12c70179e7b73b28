/*
 * Serves interstitial, rewarded and banner ads through three format objects that live as long as
 * the client and share the same house ads and faults. Whatever the game sets is stored in one
 * dictionary, which only ShowMediationDebugger reads. The debugger lists those settings first,
 * then one section per ad unit, answered by the format that FormatOf picks.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Platform.Ads.Views;

namespace Gridmoor.Platform.Ads;

/// <summary>Mediation over one network, the game's own tips. What it is told is kept for its debugger.</summary>
public sealed class LocalMediation(HouseAds houseAds, AdFaults faults, Lazy<IAdParametersHolder> units) : IMediationClient
{
    private readonly LocalFullScreenAds _interstitial = new(isRewarded: false, houseAds, faults);
    private readonly LocalFullScreenAds _rewarded = new(isRewarded: true, houseAds, faults);
    private readonly LocalBanner _banner = new(houseAds, faults);
    /// <summary>
    /// Keys are the labels that the debugger prints, so setting the same thing again replaces its
    /// line. "started" is there from the beginning and reads False until InitializeSdk has
    /// answered.
    /// </summary>
    private readonly Dictionary<string, object?> _settings = new() { ["started"] = false };

    public event Action? OnSdkInitialized;

    public IMediationFullScreenAds Interstitial => _interstitial;

    public IMediationFullScreenAds Rewarded => _rewarded;

    public IMediationBanner Banner => _banner;

    public bool IsTablet => false;

    public void SetDoNotSell(bool doNotSell) => _settings["do not sell"] = doNotSell;

    public void SetHasUserConsent(bool hasConsent) => _settings["user consent"] = hasConsent;

    public void SetExtraParameter(string key, string value) => _settings[key] = value;

    /// <summary>
    /// Keeps only whether a key was given, so the key itself does not appear in the debugger.
    /// </summary>
    public void SetSdkKey(string key) => _settings["has key"] = key.Length > 0;

    public void SetUserId(string? userId) => _settings["user"] = userId;

    public void SetCreativeDebuggerEnabled(bool isEnabled) => _settings["creative debugger"] = isEnabled;

    public void SetMuted(bool isMuted) => _settings["muted"] = isMuted;

    /// <summary>
    /// The ids passed in are not used: the debugger takes its units from the holder. "started" is
    /// set before the event, so a handler that opens the debugger already sees True.
    /// </summary>
    public void InitializeSdk(IReadOnlyList<string> adUnitIds) => NextFrame.Run(() =>
    {
        _settings["started"] = true;
        OnSdkInitialized?.Invoke();
    });

    public void ShowMediationDebugger()
    {
        var view = GameLoop.Current.Stage.Overlay.Add(new MediationDebuggerView());
        view.AddSection("Settings", null, _settings.Select(setting => $"{setting.Key}: {setting.Value}"));
        foreach (var adType in Enum.GetValues<AdType>())
        {
            var format = FormatOf(adType);
            // The lazy holder is first resolved here, not when the client is built.
            foreach (var unit in units.Value.GetAdUnitIdentifiers(adType))
            {
                view.AddSection(unit, format.IsReady(unit), format.ParametersOf(unit));
            }
        }
    }

    /// <summary>
    /// Types without an arm of their own fall through to the banner, so a new ad type needs one
    /// here unless it is a banner.
    /// </summary>
    private LocalAdFormat FormatOf(AdType adType) => adType switch
    {
        AdType.Interstitial => _interstitial,
        AdType.Rewarded => _rewarded,
        _ => _banner,
    };
}
