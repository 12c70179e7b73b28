using Gridmoor.Game.Startup.Consent.Entities;

namespace Gridmoor.Game.Startup.Consent.Interfaces;

/// <summary>The consent client's two callback calls, as tasks.</summary>
public interface IConsentClientInitializer
{
    /// <summary>Null when the client failed to come up.</summary>
    Task<ConsentReadyStatus?> GetReadyStatusAsync(bool debugMode);

    Task<ConsentResponse> ShowConsentLayerAsync(IConsentClient client);
}
