namespace Gridmoor.Game.Startup.Consent.Interfaces;

public interface IConsentControlService
{
    /// <summary>Starts the consent flow and returns at once; <see cref="IConsentService"/> tells when it is settled.</summary>
    void LaunchAsync(CancellationToken cancellationToken);
}
