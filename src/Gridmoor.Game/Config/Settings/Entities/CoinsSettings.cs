using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Settings.Entities;

/// <summary>Coins and the store. A <c>coinsOpenFromLevel</c> of 0 means no coins at all.</summary>
public sealed class CoinsSettings : ConfigurationSettings
{
    [FieldNumber(1)] public int coinsOpenFromLevel;
    [FieldNumber(2)] public int startBalance;
    [FieldNumber(4)] public int multiplierSpeed;
    [FieldNumber(5)] public int storeAvailable;
    [FieldNumber(6)] public int storeCanBeShownFromLevel;
    [FieldNumber(7)] public int noAdsAfterPaymentsAvailable;
    [FieldNumber(8)] public int noAdsAfterPaymentsCooldownSec;
    [FieldNumber(9)] public int noAdsForBannerIsActive;

    // A time without ads below none showed as such in the store's offer of it, and a payment's period ended before it began.
    protected override void Settle() =>
        noAdsAfterPaymentsCooldownSec = AtLeast(noAdsAfterPaymentsCooldownSec, 0, nameof(noAdsAfterPaymentsCooldownSec));
}
