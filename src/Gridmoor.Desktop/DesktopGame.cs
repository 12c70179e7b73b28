using Gridmoor.Desktop.Display;
using Gridmoor.Hosting;

namespace Gridmoor.Desktop;

/// <summary>Runs the game in a window until that is closed.</summary>
internal sealed class DesktopGame(GameHost host, GameWindow window, QuitSignals signals)
{
    public void Run()
    {
        var loop = host.Loop;
        using var renderer = new Renderer(loop);
        using var sound = SoundDevice.TryOpen(SoundMixer.Current);
        var events = new WindowEvents(window, loop, host.Application);
        Log.Info($"Drawing with {window.Surface.Description}");
        window.SetIcon(Picture.Load("app/icon"));
        try
        {
            host.Start();
            var pacer = new StepPacer();
            while (!host.Application.IsQuitRequested && !signals.IsRaised)
            {
                var steps = pacer.WaitForSteps();
                events.Dispatch();
                loop.Step(steps);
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

    private void Draw(Renderer renderer)
    {
        var viewport = window.Viewport;
        renderer.Draw(window.Surface.Begin(viewport), viewport);
        window.Surface.Present();
    }
}
