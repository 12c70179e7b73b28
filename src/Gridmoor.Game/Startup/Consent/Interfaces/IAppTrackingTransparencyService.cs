namespace Gridmoor.Game.Startup.Consent.Interfaces;

/// <summary>The system's permission to track the player across applications.</summary>
public interface IAppTrackingTransparencyService
{
    bool ShouldRequestAppTrackingAuthorization();

    Task RequestAuthorizationTracking();
}
