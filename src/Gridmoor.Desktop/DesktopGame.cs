using System.Diagnostics;
using Gridmoor.Desktop.Display;
using Gridmoor.Hosting;

namespace Gridmoor.Desktop;

/// <summary>Shows the window as soon as the game's loop exists (<see cref="Open"/>), then runs the game in it until it is closed.</summary>
internal sealed class DesktopGame(GameWindow window, QuitSignals signals) : IDisposable
{
    /// <summary>The line written when the lobby is open, for a benchmark that times the launch.</summary>
    public const string InLobby = "in the lobby";

    /// <summary>The line written, on the way to the lobby, once start-up's commands are done, for the same benchmark.</summary>
    public const string StartupDone = "start-up done";

    /// <summary>The exit code of a launch asked to quit in the lobby that does not get there by itself.</summary>
    public const int NotInLobby = 3;

    /// <summary>How long a launch asked to quit in the lobby may take to get there.</summary>
    private static readonly TimeSpan LobbyPatience = TimeSpan.FromSeconds(60);

    private Renderer? _renderer;
    private LaunchBackdrop? _backdrop;

    /// <summary>
    /// Quits once the lobby is open, after writing <see cref="StartupDone"/> and then <see cref="InLobby"/> on standard output. When
    /// start-up waits for the player, or the lobby has not opened in time, it says why on standard error and quits with
    /// <see cref="NotInLobby"/>.
    /// </summary>
    public bool QuitsInLobby { get; init; }

    /// <summary>
    /// Shows the window with the moor already on it. It is called with the game's loop while the game's server starts and before its
    /// container is made, so that the window is up while they take their time.
    /// </summary>
    public void Open(GameLoop loop)
    {
        Log.Info($"Drawing with {window.Surface.Description}");
        _renderer = new Renderer(loop);
        _backdrop = new LaunchBackdrop(loop.Stage);

        // The first picture rasterises the art, which takes a moment: done while the window is still hidden.
        Draw(_renderer);
        window.Show();
        Draw(_renderer);
    }

    /// <returns>The process's exit code.</returns>
    public int Run(GameHost host)
    {
        var (loop, renderer, backdrop) = (host.Loop, _renderer!, _backdrop!);
        using var sound = SoundDevice.TryOpen(SoundMixer.Current);
        var events = new WindowEvents(window, loop, host.Application);
        window.SetIcon(Picture.Load("app/icon"));
        using var arrival = QuitsInLobby ? new LobbyArrival(host) : null;
        var lobbyArt = new LobbyArtReader(host);
        var isStartupTold = false;
        try
        {
            host.Start();
            var pacer = new StepPacer();
            var launched = Stopwatch.StartNew();
            while (!host.Application.IsQuitRequested && !signals.IsRaised)
            {
                if (arrival is not null && NotArriving(arrival, launched.Elapsed) is { } reason)
                {
                    Console.Error.WriteLine($"The lobby did not open: {reason}.");
                    return NotInLobby;
                }

                if (arrival?.HasArrived == true)
                {
                    Console.Out.WriteLine(InLobby);
                    break;
                }

                var steps = pacer.WaitForSteps();
                events.Dispatch();
                loop.Step(steps);
                if (arrival is { HasFinishedStartup: true } && !isStartupTold)
                {
                    Console.Out.WriteLine(StartupDone);
                    isStartupTold = true;
                }

                backdrop.Step();
                lobbyArt.Step();
                window.ShowHandCursor(loop.Pointer.ShowsHand);
                window.AcceptText(loop.Keyboard.Focus is not null);
                if (loop.NeedsDrawing && window.IsVisible)
                {
                    Draw(renderer);
                }
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            throw;
        }
        finally
        {
            // Even a crash lets the game save.
            host.Quit();
        }

        return 0;
    }

    public void Dispose() => _renderer?.Dispose();

    private static string? NotArriving(LobbyArrival arrival, TimeSpan elapsed) => arrival.AwaitedAnswer is { } answer
        ? $"start-up waits for {answer}"
        : elapsed > LobbyPatience && !arrival.HasArrived ? $"it was not open after {LobbyPatience.TotalSeconds:0} s" : null;

    private void Draw(Renderer renderer)
    {
        var viewport = window.Viewport;
        renderer.Draw(window.Surface.Begin(viewport), viewport, window.Surface.KeepsPixels);
        window.Surface.Present();
    }
}
