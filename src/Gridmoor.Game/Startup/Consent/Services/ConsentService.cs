/*
 * Records that the player's privacy choices are settled and announces it, then logs each consent
 * and looks up whether the client holds a TCF string. ConsentControlService calls it once its flow
 * has an answer.
 */
using Gridmoor.Game.Startup.Consent.Entities;
using Gridmoor.Game.Startup.Consent.Interfaces;

namespace Gridmoor.Game.Startup.Consent.Services;

public sealed class ConsentService(IConsentClient client) : IConsentService
{
    public event Action? OnConsentResponseReceived;

    public bool IsConsentServiceInitialized { get; private set; }
    public bool IsUserHasTcf { get; private set; }

    public void InitializeConsentService(IReadOnlyList<ServiceConsent> serviceConsents)
    {
        // Set before the event is raised, so that a handler which reads the flag finds it true.
        IsConsentServiceInitialized = true;
        OnConsentResponseReceived?.Invoke();
        foreach (var consent in serviceConsents)
        {
            LogConsent(consent);
        }

        SetUserHasTcf();
    }

    private void SetUserHasTcf()
    {
        // The event has been raised by now, and the client answers through a callback, so the
        // event's handlers run before this value is known.
        IsUserHasTcf = false;
        if (client.IsInitialized)
        {
            client.GetTcfData(OnGetTcfDataCallback);
        }
    }

    /// <summary>
    /// Null data, a null string and an empty string all count as having no TCF choices.
    /// </summary>
    private void OnGetTcfDataCallback(TcfData? data) => IsUserHasTcf = !string.IsNullOrEmpty(data?.TcString);

    private static void LogConsent(ServiceConsent consent) => Log.Info(
        $"""
        [Consent] Data processor: {consent.DataProcessor}
        Template id: {consent.TemplateId}
        Status: {consent.Status}
        Version: {consent.Version}
        Essential: {consent.IsEssential}
        Type: {consent.Type}
        History: {string.Join(", ", consent.History)}
        """);
}
