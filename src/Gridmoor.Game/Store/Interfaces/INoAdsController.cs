namespace Gridmoor.Game.Store.Interfaces;

/// <summary>The period without ads that a purchase grants.</summary>
public interface INoAdsController
{
    event Action? OnNoAdsTimerEnd;

    /// <summary>A countdown has been started.</summary>
    event Action? OnDisableNoAdsLabel;

    /// <summary>A period is running.</summary>
    bool IsNoAdsAlreadyPurchased { get; }

    bool IsFeatureActive { get; }

    bool IsAffectsBannerAds { get; }

    bool IsNoAdsExpiredNeedsToBeShown { get; }

    void SetNoAdsExpireDate(int expireTimeInSeconds);

    void IncrementNoAdsPurchaseCount();

    int GetNoAdsPurchaseCount();

    /// <summary>Reads a saved end that no purchase can have reached as the nearest one it can, said once.</summary>
    void SoundExpireDate();

    DateTime? GetNoAdsExpireDate();

    void ClearNoAdsSavedData();

    void StartExpireTimer(DateTime expireDate);

    void TerminateExpireTimer();

    void Initialize();
}
