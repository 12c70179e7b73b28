/*
 * Reports start-up facts to analytics: a change of user segment, the user's attribution flags and
 * the versions of the loaded configs. Both events carry the session's real time since start-up
 * under the same "loading time" key. The methods keep nothing between calls and can run in any
 * order.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Framework.Startup;

/// <summary>The analytics of the start-up commands.</summary>
public sealed class UserAnalyticsManager(
    IAnalytics analytics, ISessionModel session, IAttributionAnalytics attribution, IDebugMode debugMode, IApplication application)
{
    private const string LoadingTime = "loading time";

    public void SendUserSegmentChangeEvent(string? previousSegmentName, string? newSegment)
    {
        analytics.SetUserProperty(UserProperties.UserSegment, newSegment);
        analytics.SendEvent(AnalyticsEvents.UserSegmentSet, new()
        {
            ["previous segment"] = previousSegmentName,
            ["new segment"] = newSegment,
            ["client version"] = application.Version,
            [LoadingTime] = session.RealTimeSinceStartup,
        });
    }

    public void SetUserAttributionStatus()
    {
        attribution.SetUserInitStatus(true);
        attribution.SetUserTestStatus(debugMode.SometimeWasStartedFromDebugDeeplink());
    }

    public void SendAnalyticsLoadedCollection(Dictionary<string, object?> configsVersions)
    {
        // Writes into the caller's own dictionary, and Add throws if the key is there already, so
        // the same dictionary cannot be sent twice.
        configsVersions.Add(LoadingTime, session.RealTimeSinceStartup);
        analytics.SendEvent(AnalyticsEvents.AppLaunchConfigsLoaded, configsVersions);
    }
}
