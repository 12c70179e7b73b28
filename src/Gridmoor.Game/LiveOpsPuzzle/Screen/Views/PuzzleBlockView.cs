using Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

/// <summary>One block of a piece: the slice of the picture it covers when it lies in its own place.</summary>
public sealed class PuzzleBlockView : Node
{
    /// <summary>The red is given as 255: drawing holds it to 1, as every channel.</summary>
    public static readonly Color DefaultWrongEffectColor = new(255, 0.533f, 0.533f, 1);

    public const float DefaultWrongEffectOpacity = 0.38f;

    private const float ShadowDrop = 0.06f;

    private readonly Panel _shadow = new Panel(Color.Black.WithAlpha(0.35f), 18).Fill();
    private readonly Node _mask = new Node().Fill();

    public PuzzleBlockView(float side, Vector2 layout)
    {
        Layout = layout;
        Size = new Vector2(side);
        _shadow.Offset = new Vector2(0, -side * ShadowDrop);
        HighlightImage = Kit.Image(Art.Glow, side * 1.6f).Tinted(Color.White.WithAlpha(0.85f)).Hidden();
        HighlightImage.BlocksHits = false;
        _mask.Add(Image, HighlightImage);
        Add(_shadow, _mask);
    }

    public Vector2 Layout { get; }

    public Sprite Image { get; } = new Sprite { KeepsAspect = false }.Fill();

    /// <summary>The light of the sweeps. It shows inside the block only while the mask is on.</summary>
    public Sprite HighlightImage { get; }

    public Color WrongEffectColor { get; set; } = DefaultWrongEffectColor;

    public float WrongEffectOpacity { get; set; } = DefaultWrongEffectOpacity;

    public bool IsWrong { get; private set; }

    public void SetBlockSprite(Picture? sprite) => Image.Picture = sprite;

    public void SetShadowState(bool isOn) => _shadow.Active = isOn;

    public void SetWrongEffectState(bool isOn)
    {
        IsWrong = isOn;
        var tint = PuzzleRules.ClampTint(WrongEffectColor);
        Image.Color = isOn ? tint : Color.White;
        Image.ColorFill = isOn ? tint with { A = Math.Clamp(WrongEffectOpacity, 0, 1) } : default;
    }

    public void SetMaskStatus(bool isOn) => _mask.Clips = isOn;

    /// <summary>A lifted block shows its own colours.</summary>
    public void DragState(bool isOn)
    {
        if (isOn)
        {
            SetWrongEffectState(false);
        }
    }
}
