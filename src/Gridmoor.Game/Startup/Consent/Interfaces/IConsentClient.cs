using Gridmoor.Game.Startup.Consent.Entities;

namespace Gridmoor.Game.Startup.Consent.Interfaces;

/// <summary>The platform's consent management. It stores the player's answer itself and calls back on a later frame.</summary>
public interface IConsentClient
{
    bool DebugMode { get; set; }
    bool IsInitialized { get; }

    void Initialize(Action<ConsentReadyStatus> onSuccess, Action<string> onError);

    /// <summary>Asks the player to accept, deny or choose.</summary>
    void ShowFirstLayer(Action<ConsentResponse> onDismiss);

    void GetTcfData(Action<TcfData?> onData);
}
