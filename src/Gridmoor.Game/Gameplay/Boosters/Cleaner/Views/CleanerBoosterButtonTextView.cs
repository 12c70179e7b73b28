/*
 * Wraps a push button and a status label in one node of the button's size, so the popup can lay
 * them out, hide them and fill them as a single piece.
 */
using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Views;

namespace Gridmoor.Game.Gameplay.Boosters.Cleaner.Views;

/// <summary>A button that takes the cleaner, tagged with how it is paid for.</summary>
public sealed class CleanerBoosterButtonTextView : Node
{
    public CleanerBoosterButtonTextView(Tone tone, float width)
    {
        Button = new PushButton(tone, "", null) { GreysOut = false }.Sized(width, 150);
        Size = Button.Size;
        Add(Button, StatusLabel.At(Anchor.TopRight, -36, -10));
    }

    public PushButton Button { get; }

    public BoosterStatusLabelView StatusLabel { get; } = new();

    /// <summary>
    /// Adds the action to those already listening; calling it twice makes one click run both.
    /// </summary>
    public void SetButtonListener(Action action) => Button.OnClick += action;

    public void SetButtonText(string text) => Button.Text = text;

    public void SetLabelAmount(int amount) => StatusLabel.SetAmount(amount);

    public void SetLabelState(BoosterButtonState state) => StatusLabel.SetState(state);
}
