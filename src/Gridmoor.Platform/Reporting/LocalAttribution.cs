/*
 * Plays the part of an attribution service: launches, events and ad revenue go to a journal under
 * the advertising consent, while conversion data, deep links and invite links come back through
 * callbacks. Initialize sets the receiver and Start then reports to it. The callbacks run on the
 * next frame, after the calling method has returned, as a caller of a remote service would expect.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Platform.Consent;

namespace Gridmoor.Platform.Reporting;

public sealed class LocalAttribution(Journals journals, IPreferences preferences, IApplication application) : IAttributionClient
{
    public const string JournalName = "attribution";

    private const string Organic = "organic";

    private readonly Journal _journal = journals.Open(JournalName, ConsentPurpose.Advertising);
    private IAttributionCallbacks? _receiver;
    private string _inviteTemplate = "";
    private string? _userId;
    private bool _isDebug;
    /// <summary>
    /// Set by StartAdRevenue and not cleared again; revenue logged before that is dropped.
    /// </summary>
    private bool _takesAdRevenue;

    public event Action<DeepLinkResult?>? OnDeepLink;

    /// <summary>Where the conversion data says that this installation came from.</summary>
    public string MediaSource { get; set; } = Organic;

    public string ServiceName => "local-attribution";

    public string InstallationId => preferences.Identifier("Attribution.InstallationId");

    public void SetDebug(bool isDebug) => _isDebug = isDebug;

    /// <summary>
    /// Only the receiver is kept. It may be null, and Start then reports no conversion data but
    /// still raises OnDeepLink.
    /// </summary>
    public void Initialize(string devKey, string appId, IAttributionCallbacks? conversionDataReceiver) =>
        _receiver = conversionDataReceiver;

    public void SetInviteTemplate(string templateId) => _inviteTemplate = templateId;

    public void ObserveStoreTransactions(bool isSandbox) =>
        DebugLog("purchases", isSandbox ? "observing the sandbox" : "observing the store");

    public void Start()
    {
        _journal.Write("launch", ("installation", InstallationId), ("mediaSource", MediaSource));
        // Receiver, MediaSource and OnDeepLink are read when the frame comes, so a handler added
        // right after Start still gets the result.
        NextFrame.Run(() =>
        {
            // The comparison is exact and case-sensitive: "organic" gives the status "Organic",
            // and a source such as "friends" gives "Non-organic".
            _receiver?.ConversionDataReceived(AnalyticsJson.Serialize(new Dictionary<string, object?>
            {
                ["status"] = MediaSource == Organic ? "Organic" : "Non-organic",
                ["media_source"] = MediaSource,
                ["campaign"] = null,
            }));
            // Reports that no link was found, so that a listener waiting for an answer gets one.
            OnDeepLink?.Invoke(new DeepLinkResult(DeepLinkStatus.NotFound, IsDeferred: false, new Dictionary<string, object?>()));
        });
    }

    public void SetCustomerUserId(string userId) => _userId = userId;

    public void SendEvent(string name, IReadOnlyDictionary<string, string>? parameters) =>
        _journal.Write("event", ("name", name), ("user", _userId), ("parameters", parameters));

    public void GenerateInviteLink(IReadOnlyDictionary<string, string> parameters, IAttributionCallbacks receiver)
    {
        // Keys and values are escaped so that they cannot break the query apart: ref = "a b&c"
        // becomes ref=a%20b%26c. The query is fixed here, but the invite template is read a frame
        // later.
        var query = string.Join('&', parameters.Select(pair => $"{Uri.EscapeDataString(pair.Key)}={Uri.EscapeDataString(pair.Value)}"));
        NextFrame.Run(() => receiver.InviteLinkGenerated($"{application.Identifier}://{_inviteTemplate}?{query}"));
    }

    public void StartAdRevenue() => _takesAdRevenue = true;

    public void LogAdRevenue(string monetizationNetwork, double revenue, string currency, IReadOnlyDictionary<string, string> parameters)
    {
        if (_takesAdRevenue)
        {
            _journal.Write(
                "ad revenue",
                ("network", monetizationNetwork), ("mediation", "local"), ("revenue", revenue), ("currency", currency),
                ("parameters", parameters));
        }
    }

    public void DebugLog(string topic, string message)
    {
        if (_isDebug)
        {
            Log.Info($"[Attribution] {topic}: {message}");
        }
    }
}
