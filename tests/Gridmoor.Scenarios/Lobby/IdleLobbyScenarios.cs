using Gridmoor.Driver;
using SkiaSharp;

namespace Gridmoor.Scenarios.Lobby;

public sealed class IdleLobbyScenarios
{
    [Fact]
    public void A_lobby_left_alone_with_its_widgets_and_the_event_running_comes_to_rest()
    {
        var options = new TestGameOptions { KeepsInfoLines = false };
        var viewport = options.Viewport;
        using var surface = SKSurface.Create(new SKImageInfo(viewport.Width, viewport.Height));
        using var game = TestGame.Start(Preset.AllUnlocked, options);
        Renderer? renderer = null;
        GameLoop? drawnLoop = null;
        var drawn = 0;
        game.FrameRunner = loop =>
        {
            if (drawnLoop != loop)
            {
                renderer?.Dispose();
                (drawnLoop, renderer) = (loop, new Renderer(loop));
            }

            loop.Step();
            if (loop.NeedsDrawing)
            {
                drawn++;
                renderer!.Draw(surface.Canvas, viewport);
            }
        };

        // Whatever came up on arrival settles, and the ambient motion with it.
        game.Wait(20);
        drawn = 0;
        game.Wait(10);
        renderer?.Dispose();

        // The clock's seconds may tick; nothing else should ask for a frame.
        Assert.InRange(drawn, 0, 20);
    }
}
