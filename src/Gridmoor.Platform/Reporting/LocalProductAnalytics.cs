/*
 * Writes product analytics to a journal under the statistics consent, and keeps user properties in
 * the shared UserPropertyStore. Properties change in the store even when no record of it is
 * written. A session runs from Initialize to EndSession or Dispose, if tracking was turned on
 * beforehand.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Platform.Consent;

namespace Gridmoor.Platform.Reporting;

public sealed class LocalProductAnalytics(Journals journals, UserPropertyStore userProperties) : IProductAnalyticsClient, IDisposable
{
    public const string JournalName = "product-analytics";

    private readonly Journal _journal = journals.Open(JournalName, ConsentPurpose.Statistics);
    private bool _tracksSessions;
    private bool _isInSession;
    private string? _userId;

    /// <summary>While off, additions to user properties are made but not written down.</summary>
    public bool Logging { get; set; }

    public void TrackSessionEvents(bool isOn) => _tracksSessions = isOn;

    public void Initialize(string apiKey)
    {
        // TrackSessionEvents has to come before this: the switch is read only here, and turning it
        // on later starts no session.
        _isInSession = _tracksSessions;
        if (_isInSession)
        {
            _journal.Write("session start");
        }
    }

    public void EndSession()
    {
        if (_isInSession)
        {
            // Cleared so that Dispose after EndSession does not write a second end.
            _isInSession = false;
            _journal.Write("session end", ("user", _userId));
        }
    }

    public void Dispose() => EndSession();

    public void SetUserId(string userId) => _userId = userId;

    public void SetUserProperty(string name, object? value)
    {
        // The store tells whether the value differs from the one it holds, so setting the same
        // value again leaves no record.
        if (userProperties.Set(name, value))
        {
            _journal.Write("set", ("name", name), ("value", value));
        }
    }

    public void AddUserProperty(string name, double amount)
    {
        userProperties.Add(name, amount);
        if (Logging)
        {
            // The value is read after the addition: 3 with 2 added is written as amount 2, value
            // 5.
            _journal.Write("add", ("name", name), ("amount", amount), ("value", userProperties[name]));
        }
    }

    public void SetOnceUserProperty(string name, string value)
    {
        // Properties kept from earlier runs count as set too. A property held as null counts as
        // unset.
        if (userProperties[name] is null)
        {
            SetUserProperty(name, value);
        }
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, object?>? properties) =>
        _journal.Write("event", ("name", name), ("user", _userId), ("parameters", properties));

    /// <summary>The receipt is a proof of payment, and stays out of the file.</summary>
    public void LogRevenue(
        string productId, int quantity, double price, string receipt, string receiptSignature, string revenueType,
        IReadOnlyDictionary<string, object?> properties) =>
        _journal.Write(
            "revenue",
            ("name", productId), ("user", _userId), ("quantity", quantity), ("price", price), ("revenueType", revenueType),
            ("parameters", properties));
}
