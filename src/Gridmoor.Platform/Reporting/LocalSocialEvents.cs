/*
 * Writes social events to a journal under the advertising consent, each call becoming one record.
 * No call depends on an earlier one, so Initialize only has to report completion.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Platform.Consent;

namespace Gridmoor.Platform.Reporting;

public sealed class LocalSocialEvents(Journals journals) : ISocialEventsClient
{
    public const string JournalName = "social";

    private readonly Journal _journal = journals.Open(JournalName, ConsentPurpose.Advertising);

    /// <summary>
    /// Completes on the next frame, so the callback does not run inside the caller's own call.
    /// </summary>
    public void Initialize(Action onComplete) => NextFrame.Run(onComplete);

    public void ActivateApp() => _journal.Write("activate");

    public void LogAppEvent(string name) => _journal.Write("event", ("name", name));

    public void LogPurchase(float amount, string currency, IReadOnlyDictionary<string, object?>? parameters) =>
        _journal.Write("purchase", ("amount", amount), ("currency", currency), ("parameters", parameters));
}
