namespace Gridmoor.Game.Gameplay.Boosters.Cleaner.Views;

/// <summary>A hand that points at the button which the player is to press.</summary>
public sealed class ButtonHighlightAnimView : Node
{
    private const string Open = "open";
    private const string Close = "close";

    private readonly Animator _animator;

    public ButtonHighlightAnimView()
    {
        var hand = Add(Kit.Image(Art.Hand, 190).Pivoted(Art.Fingertip).Faded(0));
        _animator = new Animator(this).On(Open, Clip.FadeIn(hand) & Clip.Bob(hand, -26, 0.9f)).On(Close, Clip.FadeOut(hand));
    }

    public void SetHighlightState(bool isOn) => _animator.SetTrigger(isOn ? Open : Close);
}
