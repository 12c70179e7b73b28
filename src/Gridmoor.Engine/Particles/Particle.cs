/*
 * Keeps one particle's motion and age, which the emitter updates in place.
 */
namespace Gridmoor.Engine.Particles;

internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public Color Color;
    public float Size;
    public float Angle;
    public float Spin;
    public float Age;
    public float Life;
}
