using Gridmoor.Desktop.Display;
using Gridmoor.Hosting;

namespace Gridmoor.Desktop;

/// <summary>Runs the game in a window until that is closed.</summary>
internal sealed class DesktopGame(GameHost host, GameWindow window, QuitSignals signals)
{
    /// <summary>The line written when the lobby is open, for a benchmark that times the launch.</summary>
    public const string InLobby = "in the lobby";

    /// <summary>Quits once the lobby is open, after writing <see cref="InLobby"/> on standard output.</summary>
    public bool QuitsInLobby { get; init; }

    public void Run()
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
            while (!host.Application.IsQuitRequested && !signals.IsRaised)
            {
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
    }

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
