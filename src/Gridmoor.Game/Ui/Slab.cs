namespace Gridmoor.Game.Ui;

/// <summary>A raised, rounded surface with a lip: what buttons, cards and dialogs are made of. Put things on its face.</summary>
public sealed class Slab : Node
{
    private const float GlossMargin = 16;
    private const float ShadowReach = DropShadow.Reach;

    private readonly Panel _side = new(Color.White);
    private readonly Panel _gloss = new Panel(Color.White.WithAlpha(0.2f)).Fill(new Insets(GlossMargin, 9, GlossMargin, 0));
    private readonly float _lip;

    public Slab(Tone tone, float radius = 52, float lip = 14)
    {
        _lip = lip;
        _gloss.AnchorMin = new Vector2(0, 0.54f);
        Add(_side.Fill(new Insets(0, lip, 0, 0)), Face.Fill(new Insets(0, 0, 0, lip)).Holding(_gloss.Hidden()));
        Tone = tone;
        Radius = radius;
    }

    public Panel Face { get; } = new(Color.White);

    public Tone Tone
    {
        get;
        set
        {
            field = value;
            _side.Color = value.Lip;
            Face.Color = value.Top;
            Face.BottomColor = value.Bottom == value.Top ? null : value.Bottom;
        }
    }

    public float Radius
    {
        get => Face.Radius;
        set => (Face.Radius, _side.Radius, _gloss.Radius) = (value, value, value * 0.72f);
    }

    public bool IsGlossy { get => _gloss.Active; set => _gloss.Active = value; }

    public bool CastsShadow { get; set => Change(ref field, value); }

    /// <summary>How far the face is pushed down into its lip, from 0 to 1.</summary>
    public float Sink
    {
        get;
        set
        {
            field = value;
            Face.Y = _lip / 2 - value * _lip * 0.8f;
        }
    }

    /// <summary>The shadow falls below the slab and spreads a little beyond it.</summary>
    protected override Rect? DrawnArea => CastsShadow ? Rect.Inset(-ShadowReach) : null;

    protected override void Draw(Painter painter)
    {
        if (CastsShadow)
        {
            DropShadow.Draw(painter, Rect.Inset(new Insets(0, _lip, 0, 0)), Radius);
        }
    }
}
