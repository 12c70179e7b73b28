using System.Runtime.InteropServices;

namespace Gridmoor.Desktop;

/// <summary>
/// On Windows the game is a windowed program, which has no console of its own: started from a terminal, it writes to that one,
/// so that --help, --version and the reasons it cannot start are seen there.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToTerminal()
    {
        if (OperatingSystem.IsWindows())
        {
            AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
