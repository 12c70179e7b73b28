/*
 * Reports successful initialization to telemetry, with the names of the sequence's commands joined
 * by commas in sequence order.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Startup;

namespace Gridmoor.Game.Startup.Commands;

public sealed class InitializationEventReportingCommand(ITelemetryEventSenderServiceWrapper telemetry, ICommandSequence sequence)
    : InstantStartupCommand
{
    protected override void Run() => SendInitializationSuccessEvent();

    public void SendInitializationSuccessEvent() => telemetry.SendEvent(
        TelemetryEventNames.InitializationSuccess,
        TelemetryEventParameters.CommandNames,
        string.Join(",", sequence.Commands.Select(NameOf)));

    /// <summary>
    /// One command is reported under its own constant, because that differs from its type name; the
    /// others use the type name without namespace.
    /// </summary>
    private static string NameOf(Type command) => command == typeof(MoveCompletedChallengesToAnotherListCommand)
        ? MoveCompletedChallengesToAnotherListCommand.ReportedName
        : command.Name;
}
