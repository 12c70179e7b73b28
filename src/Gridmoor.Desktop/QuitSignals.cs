using System.Runtime.InteropServices;

namespace Gridmoor.Desktop;

/// <summary>
/// Turns Ctrl+C and the system's requests to stop into a flag, so that the game saves and ends as if its window had closed.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _isRaised;

    public QuitSignals() =>
        _registrations = Array.ConvertAll(
            [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
            signal => PosixSignalRegistration.Create(signal, OnSignal));

    public bool IsRaised => _isRaised;

    public void Dispose() => Array.ForEach(_registrations, registration => registration.Dispose());

    private void OnSignal(PosixSignalContext context)
    {
        // Asked twice, the game is probably stuck: let the system end it.
        context.Cancel = !_isRaised;
        _isRaised = true;
    }
}
