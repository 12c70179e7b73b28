/*
 * Initializes the media source analytics manager, as one synchronous start-up step.
 */
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

public sealed class InitializePartnerCommand(IMediaSourceAnalyticsManager mediaSourceAnalytics) : InstantStartupCommand
{
    protected override void Run() => mediaSourceAnalytics.Initialize();
}
