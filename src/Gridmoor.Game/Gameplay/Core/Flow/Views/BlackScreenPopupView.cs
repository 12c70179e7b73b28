/*
 * Fades a full-size black sprite in over 0.4 seconds when Show fires the animator's trigger. The
 * sprite starts fully transparent, so it darkens nothing until then.
 */
using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Gameplay.Core.Flow.Views;

public sealed class BlackScreenPopupView : Blocker, IPopupView
{
    private const string ShowBlackScreenProperty = "Show";

    private readonly Animator _animator;

    public BlackScreenPopupView()
    {
        var black = Add(new Sprite(Color.Black).Fill().Faded(0));
        _animator = new Animator(this.Fill()).On(ShowBlackScreenProperty, Clip.FadeIn(black, 0.4f));
    }

    public void Show() => _animator.SetTrigger(ShowBlackScreenProperty);
}
