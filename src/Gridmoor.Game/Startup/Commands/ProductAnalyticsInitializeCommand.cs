/*
 * Passes the debug status to analytics, starts product analytics with both keys, and leaves a
 * launch event to go out after a short delay. The step completes without waiting for that event.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Startup.Commands;

public sealed class ProductAnalyticsInitializeCommand(
    IAnalytics analytics,
    IDebugMode debugMode,
    ISessionModel session,
    AnalyticsServiceSettings settings) : InstantStartupCommand
{
    private const int LaunchEventDelayMilliseconds = 100;

    protected override void Run()
    {
        analytics.SetDebugStatus(debugMode.SometimeWasStartedFromDebugDeeplink());
        analytics.InitProductAnalytics(settings.ProductionApiKey, settings.DevelopmentApiKey);
        SendAnalytics(session.IsFirstSession).Forget();
    }

    private async Task SendAnalytics(bool isFirstLaunch)
    {
        // The loading time below is read after this pause and so includes it; the first-launch
        // flag was read before it.
        await Wait.Milliseconds(LaunchEventDelayMilliseconds);
        analytics.SendEvent(AnalyticsEvents.AppLaunchInitiated, new()
        {
            ["is first launch"] = isFirstLaunch,
            ["loading time"] = session.RealTimeSinceStartup,
        });
    }
}
