/*
 * Simulates and draws a list of short-lived particles for one node. Play only queues the burst and
 * switches on continuous emission; OnLateUpdate then does the work each frame: it ages and moves
 * the living particles, emits the queued burst, adds what rate and travel call for, and finally
 * may destroy the node. Positions are in world or node space depending on Style.StaysInWorld, so
 * Emit, Draw and DrawnArea must agree on it.
 */
using System.Runtime.InteropServices;

namespace Gridmoor.Engine.Particles;

/// <summary>
/// Gives off particles from anywhere in its rectangle, which is a point until it is sized. It starts whenever it is shown and
/// forgets its particles when it is hidden.
/// </summary>
public sealed class Emitter : Node
{
    private const int MostParticles = 600;

    private List<Particle> _particles = [];
    private int _pending;
    private float _owed;
    private Vector2? _lastSpot;

    public Emitter(ParticleStyle style) => (Style, Lively) = (style, true);

    public ParticleStyle Style { get; set; }

    public bool PlaysWhenShown { get; set; } = true;

    public bool DestroysWhenDone { get; set; }

    /// <summary>For particles that only add life: none are given off while the game rests (see <see cref="GameLoop.IsResting"/>).</summary>
    public bool RestsWhenIdle { get; set; }

    public bool IsEmitting { get; private set; }

    public int ParticleCount => _particles.Count;

    public void Play()
    {
        _pending += Style.Count;
        // Starting with one owed makes a steady emitter give its first particle at once instead of
        // after 1 / PerSecond seconds.
        _owed = Style.PerSecond > 0 ? 1 : 0;
        _lastSpot = null;
        IsEmitting = Style.IsContinuous;
    }

    /// <summary>Stops giving off particles; those in the air live out their time.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear()
    {
        _particles.Clear();
        _pending = 0;
        Invalidate();
    }

    protected internal override void Draw(Painter painter)
    {
        if (_particles.Count > 0)
        {
            // World positions are taken back into the node's space first, because the painter's
            // matrix starts from there.
            var toNode = Style.StaysInWorld && Matrix3x2.Invert(WorldMatrix, out var inverse) ? inverse : Matrix3x2.Identity;
            ParticleDrawing.Draw(painter, Style, CollectionsMarshal.AsSpan(_particles), toNode * painter.Matrix);
        }
    }

    protected internal override Rect? DrawnArea
    {
        get
        {
            if (_particles.Count == 0)
            {
                return null;
            }

            // Each particle as it is drawn now: the renderer marks where it was on the last drawing.
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
            {
                var placement = ParticleDrawing.Placement(Style, particle);
                var reach = ParticleDrawing.Reach(Style, placement);
                (min, max) = (Vector2.Min(min, placement.Translation - reach), Vector2.Max(max, placement.Translation + reach));
            }

            var area = Rect.Between(min, max);
            return Style.StaysInWorld && Matrix3x2.Invert(WorldMatrix, out var toNode) ? area.Transformed(toNode) : area;
        }
    }

    protected override void OnEnable()
    {
        // A queued burst means that Play was already called, and playing again would double it.
        if (PlaysWhenShown && _pending == 0)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        Clear();
    }

    /// <summary>
    /// The list is changed in place, so two emitters on one list would age its particles twice a
    /// frame.
    /// </summary>
    protected override void OnCopied() => _particles = [];

    // Late, so that new particles start where this frame's tweens and layout have put the emitter.
    protected override void OnLateUpdate()
    {
        // Moving comes before emitting, so that new particles are first drawn at age zero on the
        // spot where they were born.
        if (_particles.Count > 0)
        {
            Move(Time.Delta);
            Invalidate();
        }

        for (; _pending > 0; _pending--)
        {
            Emit(Vector2.Zero);
        }

        if (IsEmitting && RestsWhenIdle && Loop.IsResting)
        {
            // Forgets the spot, so that the way travelled during the rest is not filled with
            // particles afterwards.
            _lastSpot = null;
        }
        else if (IsEmitting)
        {
            EmitAlongTheWay();
        }
        else if (DestroysWhenDone && _particles.Count == 0)
        {
            Destroy();
        }
    }

    private void Move(float seconds)
    {
        // Exponential decay does not depend on the frame rate: with a drag of 4, a quarter of a
        // second keeps about 37% of the speed, in one step or in ten.
        var kept = MathF.Exp(-Style.Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Velocity = particle.Velocity * kept - new Vector2(0, Style.Gravity * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            particle.Age += seconds;
        }

        _particles.RemoveAll(static particle => particle.Age >= particle.Life);
    }

    private void EmitAlongTheWay()
    {
        var spot = ToWorld(Vector2.Zero);
        var back = (_lastSpot ?? spot) - spot;
        _lastSpot = spot;
        // Fractions carry over: 35 units travelled at a spacing of 14 owe 2.5, so two are emitted
        // now and 0.5 waits.
        _owed += Style.PerSecond * Time.Delta + (Style.Spacing > 0 ? back.Length() / Style.Spacing : 0);
        var count = (int)_owed;
        _owed -= count;
        for (var i = 0; i < count; i++)
        {
            // Spreads the emissions from the current spot back towards the last one, so that a
            // fast emitter leaves no clumps.
            Emit(back * i / count);
        }
    }

    private void Emit(Vector2 worldOffset)
    {
        var random = Loop.Random;
        var spot = Rect.Min + Size * new Vector2(random.NextSingle(), random.NextSingle());
        spot = Style.StaysInWorld ? ToWorld(spot) + worldOffset : spot;
        var color = Style.Colors[random.Next(Style.Colors.Count)];
        // The spot and colour are drawn once, above, for the whole cluster. At the limit the rest
        // of it is dropped, not postponed.
        for (var i = 0; i < Style.Cluster && _particles.Count < MostParticles; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Style.Direction.Pick(random)));
            var spin = float.DegreesToRadians(Style.Spin.Pick(random));
            _particles.Add(new Particle
            {
                Position = spot,
                Velocity = new Vector2(cos, sin) * Style.Speed.Pick(random),
                Color = color,
                Size = Style.Size.Pick(random),
                Angle = spin,
                Spin = spin,
                Life = Style.Life.Pick(random),
            });
        }

        Invalidate();
    }
}
