namespace Gridmoor.Engine.Tests.Particles;

public sealed class EmitterTests : IDisposable
{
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
}
