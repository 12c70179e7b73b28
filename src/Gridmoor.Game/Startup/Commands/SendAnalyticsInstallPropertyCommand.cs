using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

public sealed class SendAnalyticsInstallPropertyCommand(
    IAnalytics analytics, IUnbiasedTime unbiasedTime, IUserProfile profile, IStoreAnalyticsSender storeAnalytics) : InstantStartupCommand
{
    protected override void Run()
    {
        SetInstallDataUserProperty();
        SetCountedUserProperties();
        SetSwitchUserProperties();
    }

    public void SetInstallDataUserProperty()
    {
        var now = unbiasedTime.UtcNow;
        analytics.SetOnce(UserProperties.InstallDatetime, now.ToProductAnalyticsTimestamp());
        analytics.SetUserProperty(UserProperties.LastLoginDatetime, now.ToProductAnalyticsTimestamp());
        analytics.SetOnce(UserProperties.InstallDate, now.ToAnalyticsDate());
        analytics.SetUserProperty(UserProperties.LastLoginDate, now.ToAnalyticsDate());
        analytics.SetUserProperty(UserProperties.Lifetime, (now - profile.UserCreationDate).Days);
    }

    /// <summary>
    /// The properties that add up what the profile counts are set from its counts. Kept apart from the profile and saved only when the
    /// window loses focus, they lost to a kill what was added since while the profile kept it: a classic game begun was counted with
    /// "total classic games" still 0, a day of the challenge with "challenge total attempts" 0, a purchase with "purchase count" and
    /// "revenue iap total" 0, a skin won with "total skins collected" 0, and the play time of the seconds before a kill was lost. The
    /// brain's best streak is set only as a longer one is marked, so a kill after the mark lost "brain max streak" for good; it is set
    /// from the mark, as text as the widget sets it, once there is one. The average and the dearest price, set only by a purchase, lost
    /// it likewise until the next one, and are set from the paying data once there is a purchase. So did the count of the lobby's brain
    /// reminders shown until the next showing. "all time record" is set only by a game over past the best, while a game left for the
    /// lobby raises the best too: given up for a new one, it never ended, and the property stayed below the best, even with no kill. It
    /// is set from the best once there is one.
    /// </summary>
    private void SetCountedUserProperties()
    {
        var launches = profile.GenericData;
        analytics.SetUserProperty(UserProperties.TotalClassicGames, launches.numberOfNewGameLaunchesClassicMode);
        analytics.SetUserProperty(UserProperties.ChallengeTotalAttempts, launches.numberOfNewGameLaunchesChallengesMode);
        var paying = profile.UserData.payingData;
        analytics.SetUserProperty(UserProperties.PurchaseCount, paying.purchaseCount);
        analytics.SetUserProperty(UserProperties.RevenueIapTotal, paying.revenueIapTotal);
        if (paying.purchaseCount > 0)
        {
            storeAnalytics.SetPriceUserProperties();
        }

        analytics.SetUserProperty(UserProperties.TotalSkinsCollected, profile.JourneyProgress.characterData.unlockedSkinIds?.Count ?? 0);
        if (profile.UserData.hintAppearsCount > 0)
        {
            analytics.SetUserProperty(UserProperties.LobbyDailyReminderAppearCount, profile.UserData.hintAppearsCount);
        }

        var playtime = profile.UserData.playtimeData;
        analytics.SetUserProperty(UserProperties.PlaytimeOnLevels, playtime.playtimeOnLevels);
        analytics.SetUserProperty(UserProperties.PlaytimeOutsideLevels, playtime.playtimeOutsideLevels);
        analytics.SetUserProperty(UserProperties.PlaytimeAds, playtime.playtimeAds);
        analytics.SetUserProperty(UserProperties.Playtime, playtime.playtimeOnLevels + playtime.playtimeOutsideLevels);
        if (profile.GenericData.highestScore > 0)
        {
            analytics.SetUserProperty(UserProperties.AllTimeRecord, profile.GenericData.highestScore);
        }

        if (profile.BrainProgress.maxStreak > 0)
        {
            analytics.SetUserProperty(UserProperties.BrainMaxStreak, $"{profile.BrainProgress.maxStreak}");
        }
    }

    /// <summary>
    /// The settings' switches are saved at once and their properties only as the window loses focus, and set only by a switch: a kill
    /// after one left its property behind until the next. Each is set from the switch it copies.
    /// </summary>
    private void SetSwitchUserProperties()
    {
        var settings = profile.SettingsData;
        analytics.SetUserProperty(UserProperties.IsMusicOn, settings.isMusicOn);
        analytics.SetUserProperty(UserProperties.IsSoundOn, settings.isSoundsOn);
        analytics.SetUserProperty(UserProperties.IsHapticOn, settings.isHapticOn);
    }
}
