namespace Gridmoor.Engine.Particles;

/// <summary>How an emitter's particles are born, move and look. Start from a preset and adjust it with a <c>with</c> expression.</summary>
public sealed record ParticleStyle
{
    private static readonly Color Gold = new(1, 0.84f, 0.35f, 1);
    private static readonly Color Cream = new(1, 0.97f, 0.86f, 1);

    private static readonly Color[] Festive =
        [Gold, new(1, 0.42f, 0.55f, 1), new(0.35f, 0.75f, 1, 1), new(0.5f, 0.88f, 0.42f, 1), new(0.76f, 0.55f, 1, 1), Cream];

    /// <summary>Glints thrown out once.</summary>
    public static ParticleStyle Burst { get; } = new()
    {
        Count = 18,
        Speed = (500, 1400),
        Drag = 4,
        Size = (34, 70),
        Spin = (-180, 180),
    };

    /// <summary>Crumbs of something that broke.</summary>
    public static ParticleStyle Debris { get; } = new()
    {
        Shape = ParticleShape.Square,
        Count = 6,
        Speed = (250, 650),
        Direction = (10, 170),
        Gravity = 2200,
        Size = (18, 36),
        Spin = (-400, 400),
    };

    /// <summary>One shot of a party popper, pointing up.</summary>
    public static ParticleStyle Confetti { get; } = new()
    {
        Shape = ParticleShape.Paper,
        Colors = Festive,
        Count = 80,
        Life = (1.8f, 3),
        Speed = (1200, 4400),
        Direction = (65, 115),
        Gravity = 1300,
        Drag = 2.4f,
        Size = (26, 44),
        EndScale = 1,
        Spin = (-360, 360),
    };

    /// <summary>Confetti that keeps falling. Stretch the emitter along the top edge.</summary>
    public static ParticleStyle ConfettiRain { get; } = Confetti with
    {
        Count = 0,
        PerSecond = 22,
        Life = (3.5f, 5),
        Speed = (100, 700),
        Direction = (220, 320),
    };

    /// <summary>Glints that keep twinkling all over the emitter's rectangle.</summary>
    public static ParticleStyle Sparkle { get; } = new()
    {
        PerSecond = 6,
        Life = (0.7f, 1.3f),
        Speed = (0, 30),
        Size = (40, 84),
        GrowIn = 0.4f,
        Spin = (-50, 50),
    };

    /// <summary>Shells that keep bursting, each at one spot of the emitter's rectangle and in one colour.</summary>
    public static ParticleStyle Fireworks { get; } = new()
    {
        Shape = ParticleShape.Streak,
        Colors = Festive,
        PerSecond = 2.2f,
        Cluster = 42,
        Life = (0.9f, 1.3f),
        Speed = (450, 950),
        Gravity = 320,
        Drag = 2.8f,
        Size = (12, 18),
        EndScale = 0.4f,
    };

    /// <summary>Motes left behind by a moving emitter.</summary>
    public static ParticleStyle Trail { get; } = new()
    {
        Shape = ParticleShape.Dot,
        Spacing = 14,
        StaysInWorld = true,
        Life = (0.25f, 0.45f),
        Speed = (0, 90),
        Size = (20, 44),
    };

    public ParticleShape Shape { get; init; } = ParticleShape.Glint;

    /// <summary>Drawn instead of the shape, in its own colours.</summary>
    public Picture? Picture { get; init; }

    public IReadOnlyList<Color> Colors { get; init; } = [Gold, Cream];

    /// <summary>Emitted at once, on every play.</summary>
    public int Count { get; init; }

    public float PerSecond { get; init; }

    /// <summary>One emission for each this many units that the emitter travels; 0 for none.</summary>
    public float Spacing { get; init; }

    /// <summary>The particles of one emission, which share a spot and a colour.</summary>
    public int Cluster { get; init; } = 1;

    /// <summary>Whether particles stay behind when the emitter moves.</summary>
    public bool StaysInWorld { get; init; }

    public Between Life { get; init; } = (0.45f, 0.8f);

    public Between Speed { get; init; }

    /// <summary>Degrees: 0 is right and 90 is up.</summary>
    public Between Direction { get; init; } = (0, 360);

    public float Gravity { get; init; }

    /// <summary>The rate at which speed is lost, per second.</summary>
    public float Drag { get; init; }

    public Between Size { get; init; } = 32;

    /// <summary>The share of its life in which a particle grows from nothing.</summary>
    public float GrowIn { get; init; }

    public float EndScale { get; init; }

    /// <summary>Degrees a second.</summary>
    public Between Spin { get; init; }

    internal bool IsContinuous => PerSecond > 0 || Spacing > 0;

    public ParticleStyle Colored(params Color[] colors) => this with { Colors = colors };
}
