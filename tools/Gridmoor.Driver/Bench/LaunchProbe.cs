using System.Diagnostics;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;
using Gridmoor.Hosting;
using SkiaSharp;

namespace Gridmoor.Driver.Bench;

/// <summary>
/// Times launches of a fresh process, from the moment it is started: to its first drawn frame, and to the end of start-up with the
/// lobby open. After the first frame nothing is drawn, so that the second figure is the work and not the loading screen's animation.
/// </summary>
internal static class LaunchProbe
{
    private const string FirstFrame = "first-frame";
    private const string Ready = "ready";

    /// <summary>What the published game writes, when asked to quit in the lobby, once start-up's commands are done.</summary>
    private const string PublishedStartupDone = "start-up done";

    /// <summary>What the published game writes once its lobby is open, when asked to quit there.</summary>
    private const string PublishedInLobby = "in the lobby";

    private static readonly TimeSpan PublishedPatience = TimeSpan.FromSeconds(90);

    private static readonly string ProjectPath = Path.Combine("tools", "Gridmoor.Driver", "Gridmoor.Driver.csproj");

    /// <summary>
    /// Launches the game in this process on a prepared data folder and says when each point is reached. The first frame is drawn where
    /// the window draws it: the moor, as soon as the game's loop exists and its server has begun to start, before its container is made.
    /// </summary>
    public static int Run(string dataFolder)
    {
        LaunchBackdrop.ReadSoon();
        var viewport = new TestGameOptions().Viewport;
        LaunchBackdrop.RasterizeSoon(viewport);
        LaunchBackdrop? backdrop = null;
        using var game = TestGame.Launch(new TestGameOptions
        {
            RecordsWrites = false,
            DataFolder = dataFolder,
            OnLoopMade = loop => backdrop = DrawFirstFrame(loop, viewport),
        });

        // As in the window, the moor leaves once the game's own views cover it.
        game.FrameRunner = loop =>
        {
            loop.Step();
            backdrop!.Step();
        };
        game.UntilInLobby();
        Console.Out.WriteLine(Ready);
        return 0;
    }

    /// <summary>
    /// Starts the compiled copy of this program (<see cref="Compile"/>) as a probe and returns the milliseconds to its first frame and
    /// to the end of start-up.
    /// </summary>
    public static (double FirstFrame, double Ready) Time(string probe, string dataFolder)
    {
        var start = new ProcessStartInfo(probe) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "bench", "--launch-probe", dataFolder })
        {
            start.ArgumentList.Add(argument);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        double? firstFrame = null, ready = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            switch (line)
            {
                case FirstFrame:
                    firstFrame = clock.Elapsed.TotalMilliseconds;
                    break;
                case Ready:
                    ready = clock.Elapsed.TotalMilliseconds;
                    break;
            }
        }

        process.WaitForExit();
        return firstFrame is { } frame && ready is { } done && process.ExitCode == 0
            ? (frame, done)
            : throw new DriverException($"The launch probe failed ({process.ExitCode}):\n{errors.Result}");
    }

    /// <summary>
    /// Compiles this program ahead as the published game is compiled (self-contained, one ReadyToRun image with the runtime), into
    /// artifacts/launch-probe, and returns the copy's executable. The copy runs the same game on the same stepped clock, so the launch
    /// rows time the game's start-up work and not the compiling of code that a player's copy has compiled already. Once made, it is
    /// only brought up to date.
    /// </summary>
    public static string Compile()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, ProjectPath)))
        {
            root = root.Parent;
        }

        if (root is null)
        {
            throw new DriverException($"The launch probe is compiled from the checkout, and {ProjectPath} is not above this driver.");
        }

        var output = Path.Combine(root.FullName, "artifacts", "launch-probe");
        var publish = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[]
        {
            "publish", Path.Combine(root.FullName, ProjectPath), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
            "--self-contained", "-p:PublishReadyToRun=true", "-p:PublishReadyToRunComposite=true", "-o", output, "--verbosity", "quiet",
        })
        {
            publish.ArgumentList.Add(argument);
        }

        using (var process = Process.Start(publish)!)
        {
            var errors = process.StandardError.ReadToEndAsync();
            var said = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new DriverException($"The launch probe could not be compiled ({process.ExitCode}):\n{said}{errors.Result}");
            }
        }

        // A driver run without building it first would time the game as its sources now stand, not as it runs itself.
        // The driver's own assembly is built apart for a self-contained copy, and differs in its identity; the game's may not.
        var driver = typeof(LaunchProbe).Assembly.Location;
        foreach (var assembly in Directory.EnumerateFiles(AppContext.BaseDirectory, "Gridmoor.*.dll").Where(path => path != driver))
        {
            var copy = Path.Combine(output, Path.GetFileName(assembly));
            if (!File.Exists(copy) || ModuleVersionOf(copy) != ModuleVersionOf(assembly))
            {
                throw new DriverException($"This driver's {Path.GetFileName(assembly)} is older than its sources: build the driver again.");
            }
        }

        return Path.Combine(output, Path.GetFileNameWithoutExtension(driver) + (OperatingSystem.IsWindows() ? ".exe" : ""));
    }

    private static Guid ModuleVersionOf(string path)
    {
        using var image = new PEReader(File.OpenRead(path));
        var metadata = image.GetMetadataReader();
        return metadata.GetGuid(metadata.GetModuleDefinition().Mvid);
    }

    /// <summary>
    /// Starts the published game on the data folder, with a window that no display shows, and returns the milliseconds until it
    /// says that start-up's commands are done (the loading bar's last fill begins) and until it says that its lobby is open.
    /// </summary>
    public static (double Startup, double Lobby) TimePublished(string executable, string dataFolder)
    {
        var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "--data-dir", dataFolder, "--quit-in-lobby" })
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["SDL_AUDIODRIVER"] = "dummy";
        var clock = Stopwatch.StartNew();
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        double? startupDone = null;
        double? inLobby = null;
        game.OutputDataReceived += (_, line) =>
        {
            if (line.Data == PublishedStartupDone)
            {
                startupDone ??= clock.Elapsed.TotalMilliseconds;
            }
            else if (line.Data == PublishedInLobby)
            {
                inLobby ??= clock.Elapsed.TotalMilliseconds;
            }
        };
        game.BeginOutputReadLine();

        // The game gives up by itself when the lobby does not open; this is for a game that hangs before it can.
        if (!game.WaitForExit(PublishedPatience))
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            throw new DriverException($"The published game had not reached its lobby after " +
                $"{PublishedPatience.TotalSeconds:0} s:\n{errors.Result}");
        }

        game.WaitForExit();
        return (startupDone, inLobby) is ({ } startup, { } lobby) && game.ExitCode == 0
            ? (startup, lobby)
            : throw new DriverException($"The published game did not reach its lobby ({game.ExitCode}):\n{errors.Result}");
    }

    private static LaunchBackdrop DrawFirstFrame(GameLoop loop, Viewport viewport)
    {
        var backdrop = new LaunchBackdrop(loop.Stage);
        using (var surface = SKSurface.Create(new SKImageInfo(viewport.Width, viewport.Height)))
        using (var renderer = new Renderer(loop))
        {
            renderer.Draw(surface.Canvas, viewport);
            surface.Canvas.Flush();
        }

        Console.Out.WriteLine(FirstFrame);
        return backdrop;
    }

    /// <summary>The published game at its usual place in this checkout, once tools/package.sh has made it.</summary>
    public static string? FindPublished()
    {
        for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
        {
            var packages = Path.Combine(folder.FullName, "artifacts", "packages");
            if (Directory.Exists(packages))
            {
                return Directory.EnumerateDirectories(packages, "Gridmoor-*-linux-x64")
                    .Select(package => Path.Combine(package, "Gridmoor"))
                    .FirstOrDefault(File.Exists);
            }
        }

        return null;
    }
}
