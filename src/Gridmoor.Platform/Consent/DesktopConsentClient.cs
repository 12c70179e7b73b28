/*
 * Answers the game's consent questions from ConsentStore and puts up a ConsentView when asked for
 * the form. Initialize and GetTcfData answer a frame later, while ShowFirstLayer answers once the
 * player has chosen. Consents translates the stored flags into the list of services that both the
 * ready status and the form's response carry.
 */
using Gridmoor.Game.Startup.Consent.Entities;
using Gridmoor.Game.Startup.Consent.Interfaces;

namespace Gridmoor.Platform.Consent;

public sealed class DesktopConsentClient(ConsentStore store, SystemTexts texts) : IConsentClient
{
    private const string FormVersion = "1";

    /// <summary>
    /// Set only while a form waits for its answer.
    /// </summary>
    private ConsentView? _view;

    public bool DebugMode { get; set; }
    public bool IsInitialized { get; private set; }

    /// <summary>Makes the client fail to start, for trying how the game copes.</summary>
    public bool IsDown { get; set; }

    /// <summary>Makes the client throw as it is started, for trying how the game copes.</summary>
    public bool IsBroken { get; set; }

    /// <summary>
    /// IsBroken throws inside this call, while IsDown is looked at a frame later and ends in
    /// onError. Neither path sets IsInitialized.
    /// </summary>
    public void Initialize(Action<ConsentReadyStatus> onSuccess, Action<string> onError)
    {
        if (IsBroken)
        {
            throw new InvalidOperationException("The consent client is broken.");
        }

        NextFrame.Run(() => Start(onSuccess, onError));
    }

    private void Start(Action<ConsentReadyStatus> onSuccess, Action<string> onError)
    {
        if (IsDown)
        {
            onError("The consent service is down.");
            return;
        }

        IsInitialized = true;
        // Consent is asked for when no answer time can be read from the store, so a time that
        // fails to parse counts as never asked.
        onSuccess(new ConsentReadyStatus(ShouldCollectConsent: store.AnsweredAt is null, Consents()));
    }

    public void ShowFirstLayer(Action<ConsentResponse> onDismiss)
    {
        if (_view is null)
        {
            _view = GameLoop.Current.Stage.Overlay.Add(new ConsentView(store.Allowed, texts));
            // Must be subscribed before any caller's handler. Handlers run in order, so the store
            // is already saved when the one below builds its response from it.
            _view.OnAnswered += OnAnswered;
        }

        // A call made while the form is open joins it instead of opening a second one, and each
        // caller gets the answer.
        _view.OnAnswered += (interaction, _) => onDismiss(new ConsentResponse(interaction, Consents()));
    }

    /// <summary>
    /// Joins form version, answer time and flags: an answer of 5 given at Unix second 1000 reads
    /// "1.1000.5". Before any answer the data is null.
    /// </summary>
    public void GetTcfData(Action<TcfData?> onData) => NextFrame.Run(() => onData(store.AnsweredAt is { } time
        ? new TcfData($"{FormVersion}.{time.ToUnixTimeSeconds()}.{(int)store.Allowed}")
        : null));

    private void OnAnswered(ConsentInteraction interaction, ConsentPurpose allowed)
    {
        // Cleared before the callers hear of the answer, so one that asks for the form again gets
        // a new view.
        _view = null;
        store.Save(allowed);
        if (DebugMode)
        {
            Log.Info($"[Consent] {interaction}: {allowed}");
        }
    }

    private List<ServiceConsent> Consents() =>
    [
        Consent("GameData", ConsentPurpose.None),
        Consent(nameof(ConsentPurpose.Statistics), ConsentPurpose.Statistics),
        Consent(nameof(ConsentPurpose.CrashReports), ConsentPurpose.CrashReports),
        Consent(nameof(ConsentPurpose.Advertising), ConsentPurpose.Advertising),
    ];

    private ServiceConsent Consent(string id, ConsentPurpose purpose)
    {
        // None has no bits, and HasFlag is true for it whatever is stored, so game data counts as
        // allowed even before the player has answered.
        var isEssential = purpose == ConsentPurpose.None;
        var status = store.Allows(purpose);
        // The store keeps only the latest answer, so the history has one entry at most.
        ConsentHistoryEntry[] history = store.AnsweredAt is { } time ? [new(status, time)] : [];
        return new ServiceConsent(id, status, "This computer", FormVersion, isEssential, isEssential ? "implicit" : "explicit", history);
    }
}
