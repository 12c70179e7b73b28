using Gridmoor.Game.Startup.Consent.Interfaces;

namespace Gridmoor.Game.Startup.Consent.Services;

/// <summary>The game does not track across applications, so it has no permission to ask for.</summary>
public sealed class AppTrackingTransparencyService : IAppTrackingTransparencyService
{
    public bool ShouldRequestAppTrackingAuthorization() => false;

    public Task RequestAuthorizationTracking() => Task.CompletedTask;
}
