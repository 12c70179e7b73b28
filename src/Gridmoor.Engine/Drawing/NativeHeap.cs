using System.Runtime.InteropServices;

namespace Gridmoor.Engine.Drawing;

/// <summary>
/// The C heap under Skia, which is the process's, not a game's. On Linux the C library keeps the blocks that are freed for reuse, and
/// the pages of those that lie below blocks still in use stay resident: the megabytes of copies that the painter lets go at once would
/// stay so for the rest of the run.
/// </summary>
internal static class NativeHeap
{
    private const int Unavailable = -1;

    // Asks since the last trim began; the worker trims again if more came while it trimmed.
    private static int _asked;

    /// <summary>Hands the freed pages back to the system, off the main loop.</summary>
    public static void GiveBack()
    {
        if (OperatingSystem.IsLinux() && Volatile.Read(ref _asked) != Unavailable && Interlocked.Increment(ref _asked) == 1)
        {
            // Nothing the game sees depends on it, so a stepped clock need not wait for it.
            Task.Run(Trim);
        }
    }

    private static void Trim()
    {
        while (true)
        {
            var seen = Volatile.Read(ref _asked);
            try
            {
                MallocTrim(0);
            }
            catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
            {
                // Not the GNU C library.
                Volatile.Write(ref _asked, Unavailable);
                return;
            }

            if (Interlocked.CompareExchange(ref _asked, 0, seen) == seen)
            {
                return;
            }
        }
    }

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
