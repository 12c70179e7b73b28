/*
 * Carries what the consent client reports to the consent flow: how the player answered, whether a
 * question is due, and the TCF string.
 */
namespace Gridmoor.Game.Startup.Consent.Entities;

public enum ConsentInteraction
{
    AcceptAll = 0,
    DenyAll = 1,
    Granular = 2,
    NoInteraction = 3,
}

/// <summary>How the player left a consent layer.</summary>
public sealed record ConsentResponse(ConsentInteraction UserInteraction, IReadOnlyList<ServiceConsent> Consents);

public sealed record ConsentReadyStatus(bool ShouldCollectConsent, IReadOnlyList<ServiceConsent> Consents);

public sealed record TcfData(string? TcString);
