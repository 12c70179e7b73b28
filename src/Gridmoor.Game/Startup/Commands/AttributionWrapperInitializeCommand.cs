/*
 * Initializes the attribution wrapper first and then sends the login event through attribution
 * analytics, on each run.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

public sealed class AttributionWrapperInitializeCommand(IAttributionWrapper wrapper, IAttributionAnalytics analytics)
    : InstantStartupCommand
{
    protected override void Run()
    {
        wrapper.Initialize();
        analytics.SendEvent(AttributionEvents.Login);
    }
}
