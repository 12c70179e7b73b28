namespace Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;

/// <summary>A glass brain that fills with liquid. Scale it to the size you need.</summary>
public sealed class BrainLiquidView : Node
{
    private const float Crest = 30;
    private const float FullSeconds = 0.3f;

    private readonly Sprite _full = new Sprite("brain/shape").Tinted(Color.Hex(0xF0589A)).Hidden();


    public BrainLiquidView()
    {
        var glass = new Sprite("brain/shape").Tinted(Color.Hex(0xCFC4F0));
        Size = glass.Size;
        glass.Clips = true;
        ProgressBrain.Pivoted(Anchor.TopLeft).At(Anchor.BottomLeft, 0, 0);
        Add(glass.Holding(ProgressBrain), _full, new Sprite("brain/folds"));
    }

    /// <summary>The liquid, which rises with the level.</summary>
    public Sprite ProgressBrain { get; } = new("brain/liquid");

    /// <summary>Whether the brain shows itself full, whatever the liquid's level.</summary>
    public bool IsFull => _full.Active;

    /// <summary>Fills the whole brain with colour, or takes that colour away again; the liquid stays where it is.</summary>
    public void SetFull(bool isFull)
    {
        if (isFull && !_full.Active)
        {
            _full.Faded(0).Active = true;
            _full.FadeTo(1, FullSeconds);
        }
        else if (!isFull)
        {
            _full.KillTweens();
            _full.Active = false;
        }
    }

    /// <summary>The waves roll sideways as the level rises.</summary>
    public Tween FillTo(int percent, float seconds)
    {
        var level = Height * Math.Clamp(percent, 0, 100) / 100;
        ProgressBrain.KillTweens();
        return ProgressBrain.MoveTo(new Vector2(-2 * level, percent >= 100 ? level + Crest : level + Crest / 2), seconds);
    }
}
