using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

/// <summary>One block of a picture's piece: the slice of the picture it covers when it lies in its own place.</summary>
public sealed class PuzzleBlockView : BaseBlockView
{
    /// <summary>The red is given as 255: drawing holds it to 1, as every channel.</summary>
    public static readonly Color DefaultWrongEffectColor = new(255, 0.533f, 0.533f, 1);

    public const float DefaultWrongEffectOpacity = 0.38f;

    public PuzzleBlockView()
        : base(null)
    {
        // A hair of overlap, so that a finished picture shows no seams between its pieces.
        BlockImage.KeepsAspect = false;
        BlockImage.Fill(-1);
        HighlightImage = new Sprite(Art.Glow) { KeepsAspect = false }.Tinted(Color.White.WithAlpha(0.9f)).Hidden();
        HighlightImage.BlocksHits = false;
        Body.Add(HighlightImage);
    }

    public override BlockType BlockType => BlockType.PuzzleBlock;

    /// <summary>The light of the sweeps. It shows inside the block only while the mask is on.</summary>
    public Sprite HighlightImage { get; }

    public Color WrongEffectColor { get; set; } = DefaultWrongEffectColor;

    public float WrongEffectOpacity { get; set; } = DefaultWrongEffectOpacity;

    public bool IsWrong { get; private set; }

    /// <summary>The colour the block's picture is drawn with.</summary>
    public Color DrawnTint => BlockImage.Color;

    public void SetSide(float side)
    {
        Size = new Vector2(side);
        HighlightImage.Size = new Vector2(side * 2.4f);
    }

    public void SetWrongEffectState(bool isOn)
    {
        IsWrong = isOn;
        var tint = PuzzleRules.ClampTint(WrongEffectColor);
        BlockImage.Color = isOn ? tint : Color.White;
        BlockImage.ColorFill = isOn ? tint with { A = Math.Clamp(WrongEffectOpacity, 0, 1) } : default;
    }

    public void SetMaskStatus(bool isOn) => Body.Clips = isOn;

    /// <summary>A lifted block shows its own colours.</summary>
    public override void DragState(bool isOn)
    {
        base.DragState(isOn);
        if (isOn)
        {
            SetWrongEffectState(false);
        }
    }
}
