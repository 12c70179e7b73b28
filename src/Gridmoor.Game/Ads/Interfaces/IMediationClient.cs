/*
 * Gathers the settings and start of the mediation SDK, and one object for each ad format, behind a
 * single interface.
 */
namespace Gridmoor.Game.Ads.Interfaces;

/// <summary>The platform's ad mediation service. It answers through events, on a later frame.</summary>
public interface IMediationClient
{
    /// <summary>
    /// Subscribe before InitializeSdk is called: AdBannerController requests its first bid, and
    /// allows showing, only from this event on.
    /// </summary>
    event Action? OnSdkInitialized;

    IMediationFullScreenAds Interstitial { get; }

    IMediationFullScreenAds Rewarded { get; }

    IMediationBanner Banner { get; }

    bool IsTablet { get; }

    void SetDoNotSell(bool doNotSell);

    void SetHasUserConsent(bool hasConsent);

    void SetExtraParameter(string key, string value);

    void SetSdkKey(string key);

    void SetUserId(string? userId);

    void InitializeSdk(IReadOnlyList<string> adUnitIds);

    void SetCreativeDebuggerEnabled(bool isEnabled);

    void SetMuted(bool isMuted);

    void ShowMediationDebugger();
}
