namespace Gridmoor.Engine.Particles;

public static class NodeParticles
{
    /// <summary>Plays a burst over the node, at its centre or at a point of the world. The emitter removes itself afterwards.</summary>
    public static Emitter Emit(this Node node, ParticleStyle style, Vector2? worldPosition = null)
    {
        var emitter = node.Add(new Emitter(style) { IgnoreLayout = true, DestroysWhenDone = true });
        if (worldPosition is { } position)
        {
            emitter.WorldPosition = position;
        }

        return emitter;
    }
}
