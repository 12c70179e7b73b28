/*
 * Draws the tutorial's looping hand and ring over the character, with a hint bubble higher up. The
 * constructor builds the animation; the presenter then supplies the position and the text.
 */
using Gridmoor.Game.Lobby.Shell.Characters.Entities;

namespace Gridmoor.Game.Lobby.Shell.Characters.Views;

/// <summary>A hand that taps the character, and a bubble over its head. Nothing under it is blocked.</summary>
public sealed class CharacterSkinSelectorTutorialPopupView : PopupView
{
    private readonly HintBubble _tooltip = new(maxWidth: 760, shown: true);
    private readonly Node _tooltipPointerHand = new();

    public CharacterSkinSelectorTutorialPopupView()
    {
        // The tutorial is completed by a tap on the character itself, so that tap has to get
        // through this popup.
        Shade.Active = Background.Active = false;
        var ring = Kit.Icon(Art.Ring, Theme.Cream, 300);
        var hand = new Sprite(Art.Hand).Sized(160, 200).Pivoted(Art.Fingertip).At(40, -30).Rotated(28);
        Add(_tooltip, _tooltipPointerHand.Holding(ring, hand));
        var ripple = Clip.Scale(ring, 0.9f, 0.7f, 1.3f).Eased(Ease.OutCubic) & Clip.Fade(ring, 0.9f, 1, 0);
        // The ring's ripple takes 0.9 and the hand's move 1.2, so the ring has faded before the
        // hand is back at its start.
        _tooltipPointerHand.Animated(_ => (ripple & Clip.Move(hand, 1.2f, (0, 0), (30, -50), (0, 0))).Loop());
    }

    public void SetDescription(string description) => _tooltip.Text = description;

    /// <param name="position">Where the character's feet are on the screen.</param>
    public void SetPositionTooltip(Vector2 position)
    {
        var middle = new Vector2(0, CharacterBaseView.MiddleHeight);
        _tooltipPointerHand.WorldPosition = position + middle;
        // Measured from the feet, the hand is one middle height up and the bubble 2.3.
        _tooltip.WorldPosition = position + middle * 2.3f;
    }

    public void ShowTooltip(bool isShow) => _tooltip.Active = isShow;
}
