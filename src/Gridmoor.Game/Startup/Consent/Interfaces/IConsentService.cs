using Gridmoor.Game.Startup.Consent.Entities;

namespace Gridmoor.Game.Startup.Consent.Interfaces;

/// <summary>Whether the player's privacy choices are settled for this launch. Nothing else starts before they are.</summary>
public interface IConsentService
{
    event Action? OnConsentResponseReceived;

    bool IsConsentServiceInitialized { get; }

    /// <summary>The consent client holds choices in the Transparency and Consent Framework's form, which the player may revise.</summary>
    bool IsUserHasTcf { get; }

    void InitializeConsentService(IReadOnlyList<ServiceConsent> serviceConsents);
}
