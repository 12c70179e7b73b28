using Gridmoor.Game.Ads.Entities;

namespace Gridmoor.Game.Ads.Interfaces;

/// <summary>One ad format of the mediation service. Its events are shared by all units of the format.</summary>
public interface IMediationAdFormat
{
    event Action<string, AdInfo>? OnLoaded;

    event Action<string, AdErrorInfo>? OnLoadFailed;

    event Action<AdInfo>? OnClicked;

    event Action<AdInfo>? OnRevenuePaid;

    void SetLocalExtraParameter(string? adUnitId, string key, object value);
}

public interface IMediationFullScreenAds : IMediationAdFormat
{
    event Action<AdInfo>? OnDisplayed;

    event Action<AdErrorInfo>? OnDisplayFailed;

    /// <summary>Raised by rewarded ads only, and always before <see cref="OnHidden"/>.</summary>
    event Action<AdReward>? OnRewardReceived;

    event Action<AdInfo>? OnHidden;

    bool IsReady(string adUnitId);

    void Load(string adUnitId);

    void Show(string adUnitId, string? placement = null);

    void SetExtraParameter(string adUnitId, string key, string value);
}

public interface IMediationBanner : IMediationAdFormat
{
    event Action<AdInfo>? OnExpanded;

    event Action<AdInfo>? OnCollapsed;

    /// <summary>Creates the banner at the top centre and starts its first load.</summary>
    void Create(string adUnitId);

    void Show(string adUnitId);

    void Hide(string adUnitId);

    void StartAutoRefresh(string adUnitId);

    void StopAutoRefresh(string adUnitId);
}
