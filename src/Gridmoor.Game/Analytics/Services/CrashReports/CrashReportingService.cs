using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Startup.Consent.Interfaces;

namespace Gridmoor.Game.Analytics.Services.CrashReports;

/// <summary>Keeps the last scene and the last popup on crash reports, to show where the player was.</summary>
public sealed class CrashReportingService(ICrashReportManager crashReports, INavigation navigation, IConsentService consent)
    : IInitializable, IDisposable
{
    public void Initialize() => navigation.OnOpenWindowHandler += RecordWindow;

    public void Dispose() => navigation.OnOpenWindowHandler -= RecordWindow;

    private void RecordWindow(Route route)
    {
        if (consent.IsConsentServiceInitialized)
        {
            crashReports.SetCustomKey(route.EntityType.ToString(), route.Path);
        }
    }
}
