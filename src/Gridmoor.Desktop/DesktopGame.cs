using System.Diagnostics;
using Gridmoor.Desktop.Display;
using Gridmoor.Hosting;

namespace Gridmoor.Desktop;

/// <summary>Runs the game in a window until that is closed.</summary>
internal sealed class DesktopGame(GameHost host, GameWindow window, QuitSignals signals)
{
    /// <summary>The line written when the lobby is open, for a benchmark that times the launch.</summary>
    public const string InLobby = "in the lobby";

    /// <summary>The exit code of a launch asked to quit in the lobby that does not get there by itself.</summary>
    public const int NotInLobby = 3;

    /// <summary>How long a launch asked to quit in the lobby may take to get there.</summary>
    private static readonly TimeSpan LobbyPatience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Quits once the lobby is open, after writing <see cref="InLobby"/> on standard output. When start-up waits for the player, or
    /// the lobby has not opened in time, it says why on standard error and quits with <see cref="NotInLobby"/>.
    /// </summary>
    public bool QuitsInLobby { get; init; }

    /// <returns>The process's exit code.</returns>
    public int Run()
    {
        var loop = host.Loop;
        using var renderer = new Renderer(loop);
        using var sound = SoundDevice.TryOpen(SoundMixer.Current);
        var events = new WindowEvents(window, loop, host.Application);
        Log.Info($"Drawing with {window.Surface.Description}");
        window.SetIcon(Picture.Load("app/icon"));
        using var arrival = QuitsInLobby ? new LobbyArrival(host) : null;
        try
        {
            var backdrop = Open(renderer);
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
                backdrop.Step();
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

    private static string? NotArriving(LobbyArrival arrival, TimeSpan elapsed) => arrival.AwaitedAnswer is { } answer
        ? $"start-up waits for {answer}"
        : elapsed > LobbyPatience && !arrival.HasArrived ? $"it was not open after {LobbyPatience.TotalSeconds:0} s" : null;

    /// <summary>Shows the window with a picture already on it.</summary>
    private LaunchBackdrop Open(Renderer renderer)
    {
        var backdrop = new LaunchBackdrop(host.Loop.Stage);

        // The first picture rasterises the art, which takes a moment: done while the window is still hidden.
        Draw(renderer);
        window.Show();
        Draw(renderer);
        return backdrop;
    }

    private void Draw(Renderer renderer)
    {
        var viewport = window.Viewport;
        renderer.Draw(window.Surface.Begin(viewport), viewport);
        window.Surface.Present();
    }
}
