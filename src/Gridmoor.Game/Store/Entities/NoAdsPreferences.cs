namespace Gridmoor.Game.Store.Entities;

public static class NoAdsPreferences
{
    /// <summary>1 while the ads-are-back popup is due.</summary>
    public const string ExpiredPopupDue = "NoAdsExpiredShown";
}
