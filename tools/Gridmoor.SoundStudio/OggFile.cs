/*
 * Encodes mono samples as an Ogg file by piping them, as 16-bit PCM, to the external oggenc
 * program.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gridmoor.SoundStudio;

internal static class OggFile
{
    public static void Write(string path, float[] samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        // A fixed serial number keeps the file the same from run to run.
        string[] arguments = ["--quiet", "--raw", "--raw-chan=1", $"--raw-rate={Track.Rate}", "--quality=4", "--serial=1", "-o", path, "-"];
        using var encoder = Process.Start(new ProcessStartInfo("oggenc", arguments) { RedirectStandardInput = true })!;
        // Samples must lie within -1 to 1 to fit a short; Track's levelling holds them to about
        // 0.85.
        var pcm = Array.ConvertAll(samples, sample => (short)(sample * short.MaxValue));
        encoder.StandardInput.BaseStream.Write(MemoryMarshal.AsBytes(pcm.AsSpan()));
        // Tells oggenc that the input has ended; without it, WaitForExit would not return.
        encoder.StandardInput.Close();
        encoder.WaitForExit();
        if (encoder.ExitCode != 0)
        {
            throw new IOException($"oggenc could not write {path}.");
        }
    }
}
