namespace Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;

/// <summary>A glass brain that fills with liquid. Scale it to the size you need.</summary>
public sealed class BrainLiquidView : Node
{
    private const float Crest = 30;

    private readonly Sprite _liquid = new("brain/liquid");

    public BrainLiquidView()
    {
        var glass = new Sprite("brain/shape").Tinted(Color.Hex(0xCFC4F0));
        Size = glass.Size;
        glass.Clips = true;
        _liquid.Pivoted(Anchor.TopLeft).At(Anchor.BottomLeft, 0, 0);
        Add(glass.Holding(_liquid), new Sprite("brain/folds"));
    }

    /// <summary>The waves roll sideways as the level rises.</summary>
    public Tween FillTo(int percent, float seconds)
    {
        var level = Height * Math.Clamp(percent, 0, 100) / 100;
        _liquid.KillTweens();
        return _liquid.MoveTo(new Vector2(-2 * level, percent >= 100 ? level + Crest : level + Crest / 2), seconds);
    }
}
