/*
 * Writes app analytics to a journal that falls under the statistics consent. Events and user
 * properties pass two gates: the collection switch here, then the consent check inside the
 * journal. The two asynchronous methods answer a frame later from local values.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Platform.Consent;

namespace Gridmoor.Platform.Reporting;

public sealed class LocalAppAnalytics(Journals journals, IPreferences preferences) : IAppAnalyticsClient
{
    public const string JournalName = "app-analytics";

    private readonly Journal _journal = journals.Open(JournalName, ConsentPurpose.Statistics);
    /// <summary>
    /// Off until SetAnalyticsCollectionEnabled(true); what is logged before that is dropped, not
    /// queued.
    /// </summary>
    private bool _isCollecting;
    /// <summary>
    /// Goes into event records only, and is null in those written before SetUserId.
    /// </summary>
    private string? _userId;

    /// <summary>What the dependency check finds.</summary>
    public DependencyStatus Dependencies { get; set; }

    public async Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        await Wait.NextFrame();
        return Dependencies;
    }

    public async Task<string> GetAnalyticsInstanceIdAsync()
    {
        await Wait.NextFrame();
        // Made at the first request and read back from the preferences afterwards, so later runs
        // get the same one.
        return preferences.Identifier("AppAnalytics.InstanceId");
    }

    public void SetAnalyticsCollectionEnabled(bool isEnabled) => _isCollecting = isEnabled;

    public void SetUserId(string userId) => _userId = userId;

    public void SetUserProperty(string name, string value)
    {
        if (_isCollecting)
        {
            _journal.Write("set", ("name", name), ("value", value));
        }
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        if (_isCollecting)
        {
            _journal.Write("event", ("name", name), ("user", _userId), ("parameters", parameters));
        }
    }
}
