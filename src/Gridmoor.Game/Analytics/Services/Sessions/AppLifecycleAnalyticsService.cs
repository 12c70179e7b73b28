/*
 * Sends a telemetry event with the new focus state whenever the application gains or loses the
 * focus, from Initialize until Dispose, which removes the same handler that Initialize added.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Analytics.Services.Sessions;

public sealed class AppLifecycleAnalyticsService(
    IMotorSceneBehaviourEventsProvider applicationEvents,
    ITelemetryEventSenderServiceWrapper telemetry) : IInitializable, IDisposable
{
    public void Initialize() => applicationEvents.OnApplicationFocus += ReportFocus;

    public void Dispose() => applicationEvents.OnApplicationFocus -= ReportFocus;

    private void ReportFocus(bool isFocused) =>
        telemetry.SendEvent(TelemetryEventNames.ApplicationFocusChanged, TelemetryEventParameters.IsFocused, isFocused);
}
