using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Gameplay.Tutorials.Common.Entities;

/// <summary>A line from the owl, between the board and the tray. It is hidden until it is shown.</summary>
public sealed class TutorialTip : Node
{
    private readonly Label _text = Kit.Body().Sized(820, 140).At(90, 6);

    public TutorialTip(Picture owl, Tone tone)
    {
        this.Sized(1100, 176).At(Anchor.Bottom, 0, GameplayLayout.ToolsY - 4).Hidden();
        Add(new Slab(tone, radius: 52, lip: 12).Fill(), Kit.Image(owl, 200).At(Anchor.Left, 120, 14), _text);
        BlocksHits = false;
    }

    public string? Text
    {
        get => _text.Text;
        set => _text.Text = value;
    }

    public void SetShown(bool isShown)
    {
        if (isShown)
        {
            this.Appear();
        }
        else if (Active)
        {
            this.Vanish();
        }
    }
}
