/*
 * Reports opened and closed windows to telemetry, together with the window before them. Both
 * navigation events lead to Report, which differs only in the "Is Open" value.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Analytics.Services.Telemetry;

public sealed class TelemetryEventsWindowHandler(INavigation navigation, ITelemetryEventSenderServiceWrapper telemetry) : IInitializable
{
    public void Initialize()
    {
        navigation.OnOpenWindowHandler += route => Report(route, isOpen: true);
        navigation.OnCloseWindowHandler += route => Report(route, isOpen: false);
    }

    private void Report(Route route, bool isOpen)
    {
        var previous = navigation.GetPreviousWindow();
        // A window that is also the previous one is not reported. When there is no previous
        // window, the event goes out with null in its place.
        if (route.Path != previous)
        {
            telemetry.SendEvent(TelemetryEventNames.WindowChanged, new()
            {
                ["Current Window"] = route.Path,
                ["Previous Window"] = previous,
                ["Is Open"] = isOpen,
            });
        }
    }
}
