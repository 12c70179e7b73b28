using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

public sealed class SendAnalyticsInstallPropertyCommand(IAnalytics analytics, IUnbiasedTime unbiasedTime, IUserProfile profile)
    : InstantStartupCommand
{
    protected override void Run() => SetInstallDataUserProperty();

    public void SetInstallDataUserProperty()
    {
        var now = unbiasedTime.UtcNow;
        analytics.SetOnce(UserProperties.InstallDatetime, now.ToProductAnalyticsTimestamp());
        analytics.SetUserProperty(UserProperties.LastLoginDatetime, now.ToProductAnalyticsTimestamp());
        analytics.SetOnce(UserProperties.InstallDate, now.ToAnalyticsDate());
        analytics.SetUserProperty(UserProperties.LastLoginDate, now.ToAnalyticsDate());
        analytics.SetUserProperty(UserProperties.Lifetime, (now - profile.UserCreationDate).Days);
    }
}
