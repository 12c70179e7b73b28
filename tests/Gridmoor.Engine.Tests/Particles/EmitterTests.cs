using SkiaSharp;

namespace Gridmoor.Engine.Tests.Particles;

public sealed class EmitterTests : IDisposable
{
    private static readonly Picture Tall = Picture.FromSvg("""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 200"><rect width="100" height="200" fill="#f0c"/></svg>
        """);

    // Each shape reaches its own way from where a particle is: large and slow, so that any of it left out of the marked area shows.
    private static readonly Dictionary<string, ParticleStyle> Shapes = new()
    {
        ["glints"] = ParticleStyle.Burst with { Speed = (100, 500), Size = (60, 90) },
        ["dots"] = ParticleStyle.Burst with { Shape = ParticleShape.Dot, Speed = (100, 500), Size = (60, 90) },
        ["crumbs"] = ParticleStyle.Debris with { Size = (50, 80) },
        ["paper"] = ParticleStyle.Confetti with { Speed = (200, 600), Size = (60, 100) },
        ["streaks"] = ParticleStyle.Fireworks with { Speed = (900, 1600), Size = (20, 30) },
        ["tall pictures"] = ParticleStyle.Burst with { Picture = Tall, Speed = (100, 400) },
    };

    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_burst_removes_itself_when_its_last_particle_is_gone()
    {
        var emitter = _loop.Stage.Emit(ParticleStyle.Burst with { Count = 5, Life = 0.5f });

        _loop.Step(25);
        Assert.Equal(5, emitter.ParticleCount);
        _loop.Step(10);
        Assert.True(emitter.IsDestroyed);
    }

    [Fact]
    public void A_trail_emits_by_distance_and_only_while_it_plays()
    {
        var emitter = _loop.Stage.Add(new Emitter(ParticleStyle.Trail with { Spacing = 10, Life = 9 }));
        _loop.Step(10);
        emitter.X += 105;
        _loop.Step();
        emitter.Stop();
        emitter.X += 105;
        _loop.Step();

        Assert.Equal(10, emitter.ParticleCount);
    }

    // The renderer draws again only where the particles say they were and are: what one leaves out is not drawn, or stays behind.
    [Theory]
    [InlineData("glints")]
    [InlineData("dots")]
    [InlineData("crumbs")]
    [InlineData("paper")]
    [InlineData("streaks")]
    [InlineData("tall pictures")]
    public void Flying_particles_are_drawn_as_on_a_frame_drawn_whole(string shape)
    {
        var drawn = Frames(Shapes[shape], afresh: false);
        var whole = Frames(Shapes[shape], afresh: true);

        // Drawn again within the changed areas, a few pixels may come out a level or two off; none by more.
        Assert.All(drawn.Zip(whole), pair => Assert.Equal(0, Differing(pair.First, pair.Second)));
    }

    /// <summary>Frames of a burst over a backdrop, drawn by one renderer throughout, or each whole by a renderer of its own.</summary>
    private static SKColor[][] Frames(ParticleStyle style, bool afresh)
    {
        using var loop = new GameLoop();
        var scene = loop.Stage.Scene;
        scene.Add(new Sprite(new Color(0.2f, 0.3f, 0.6f)).Sized(900, 1400));
        var emitter = scene.Add(new Emitter(style with { PerSecond = 0, Count = 12, Cluster = 1 }) { PlaysWhenShown = false });
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        using var renderer = new Renderer(loop);
        var viewport = new Viewport(540, 960);
        loop.Step();
        renderer.Draw(surface.Canvas, viewport, keepsPixels: true);
        emitter.Play();
        var frames = new SKColor[6][];
        for (var frame = 0; frame < frames.Length; frame++)
        {
            loop.Step(2);
            using var fresh = afresh ? new Renderer(loop) : null;
            using var whole = afresh ? SKSurface.Create(new SKImageInfo(540, 960)) : null;
            (fresh ?? renderer).Draw((whole ?? surface).Canvas, viewport, keepsPixels: true);
            using var image = (whole ?? surface).Snapshot();
            using var bitmap = SKBitmap.FromImage(image);
            frames[frame] = bitmap.Pixels;
        }

        return frames;
    }

    private static int Differing(SKColor[] one, SKColor[] other) => one.Zip(other).Count(pair =>
        Math.Abs(pair.First.Red - pair.Second.Red) + Math.Abs(pair.First.Green - pair.Second.Green)
        + Math.Abs(pair.First.Blue - pair.Second.Blue) > 24);
}
