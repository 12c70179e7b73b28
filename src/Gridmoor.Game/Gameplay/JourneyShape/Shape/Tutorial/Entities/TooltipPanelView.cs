namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Entities;

/// <summary>A tutorial's hint on a cream panel; the text may hold inline pictures.</summary>
public sealed class TooltipPanelView : Column
{
    public TooltipPanelView()
    {
        Width = Theme.DialogWidth;
        Padding = new Insets(56, 32, 56, 44);
        Add(new Slab(Tone.Cream, 52, lip: 12).Fill(), TooltipText);
    }

    public Label TooltipText { get; } = Kit.Body();

    public void SetText(string? text) => TooltipText.Text = text;

    /// <summary>The pictures that the text's sprite tags stand for, by index.</summary>
    public void SetSpriteAsset(IReadOnlyList<Picture> spriteAsset) => TooltipText.Sprites = spriteAsset;
}
