namespace Gridmoor.Game.Gameplay.Core.Cleaner.Entities;

/// <param name="BoosterCount">Cleaners owned.</param>
/// <param name="BoosterPrice">The coin price of one use; 0 when coins are not offered.</param>
/// <param name="PopupImpressions">Offers allowed on one level.</param>
public sealed record CleanerPopupOptions(
    int BoosterCount,
    int BoosterPrice,
    bool IsCoinFeatureActive,
    bool CanShowRewardedAd,
    int PopupImpressions,
    CancellationToken CancellationToken);
