using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Analytics.Services;

/// <summary>Sends the bare-name events that both the attribution and the app-analytics service count.</summary>
public sealed class MilestoneReporter(IAttributionAnalytics attribution, IAppAnalyticsAdapter appAnalytics)
{
    public void Send(string name)
    {
        attribution.SendEvent(name);
        appAnalytics.LogEvent(name);
    }

    public void SendIfReached(int count, IEnumerable<int> milestones, Func<int, string> nameOf)
    {
        if (milestones.Contains(count))
        {
            Send(nameOf(count));
        }
    }
}
