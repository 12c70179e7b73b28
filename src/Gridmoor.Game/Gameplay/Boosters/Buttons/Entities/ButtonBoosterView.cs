/*
 * Puts the booster's icon on a slab button and passes the clicks on as OnButtonClicked. Each click
 * first triggers the icon's punch, then raises the event.
 */
namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;

/// <summary>The part of a booster's button that is pressed.</summary>
public sealed class ButtonBoosterView : Node
{
    private const string PushedPropertyAnimation = "Pushed";

    public ButtonBoosterView(Picture picture)
    {
        Icon = Kit.Image(picture, 118);
        // The slab already exists here, because property initializers run before the constructor's
        // body.
        ButtonSceneObject.Face.Add(Icon);
        Add(ButtonSceneObject);
        Size = ButtonSceneObject.Size;

        var animator = new Animator(this).On(PushedPropertyAnimation, Clip.Punch(Icon));
        ButtonSceneObject.OnClick += () =>
        {
            // The trigger must bear the name registered with On above, hence the shared constant.
            animator.SetTrigger(PushedPropertyAnimation);
            OnButtonClicked?.Invoke();
        };
    }

    public event Action? OnButtonClicked;

    public SlabButton ButtonSceneObject { get; } = new SlabButton(Tone.Plum) { GreysOut = false }.Sized(168, 170);

    public Sprite Icon { get; }

    public void SetButtonState(bool isEnabled) => ButtonSceneObject.Interactable = isEnabled;
}
