/*
 * Launches the game as a separate process on a temporary folder and checks the JIT profile it
 * leaves, together with the SHA-256 file that seals it. The profile is then damaged under its old
 * seal, and a second launch has to end well and leave a different, sealed one.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Gridmoor.Driver;

namespace Gridmoor.Scenarios.Startup;

public sealed class StartupProfileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gridmoor-").FullName;

    private string Profile => Path.Combine(_folder, "cache", "startup.jitprofile");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_launch_leaves_a_sealed_profile_and_one_damaged_since_is_dropped_before_the_runtime_reads_it()
    {
        Launch();
        Assert.True(IsSealed());

        // An assembly name that does not parse ends a process that trusts the file.
        var bytes = File.ReadAllBytes(Profile);
        var garbled = 0;
        // Each match is found relative to the position reached so far, and one byte of the value
        // after it is overwritten.
        for (var at = 0; bytes.AsSpan(at).IndexOf("PublicKeyToken="u8) is >= 0 and var found; garbled++)
        {
            at += found + "PublicKeyToken="u8.Length;
            bytes[at + 1] = 0xFF;
        }

        // Guards against a profile with too few names to damage, which would prove little.
        Assert.True(garbled > 10);
        File.WriteAllBytes(Profile, bytes);

        Launch();

        Assert.True(IsSealed());
        Assert.NotEqual(bytes, File.ReadAllBytes(Profile));
    }

    /// <summary>Starts the game in a process of its own, as the bench's launches do, and waits for it to reach the lobby and end.</summary>
    private void Launch()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { typeof(TestGame).Assembly.Location, "bench", "--launch-probe", _folder })
        {
            start.ArgumentList.Add(argument);
        }

        using var game = Process.Start(start)!;
        // Read alongside standard output: a child blocked on a full error pipe would never close
        // its output, and both processes would wait forever.
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        Assert.True(game.ExitCode == 0 && output.Contains("ready"), $"The launch ended with {game.ExitCode}: {errors.Result}");
    }

    private bool IsSealed() =>
        File.ReadAllText(Profile + ".sha256") == Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Profile)));
}
