using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Tutorials.Common.Entities;

/// <summary>A hand that drags a copy of a piece to its place, over and over. It starts from the tray's middle slot unless moved.</summary>
public sealed class HandTutorialView : Node
{
    private const string Close = "Close";
    private const float FadeInSeconds = 0.21f;
    private const float GrowSeconds = 0.2f;
    private const float MoveSeconds = 2;
    private const float FadeOutSeconds = 0.2f;

    private readonly Node _mainDrag = new();
    private readonly Animator _animator;
    private PolyominoHolderView? _holder;
    private Tween? _seq;

    public HandTutorialView()
    {
        var hand = new Sprite(Art.Hand).Pivoted(Art.Fingertip).At(20, -20).Rotated(18);
        this.At(Anchor.Bottom, 0, GameplayLayout.TrayY).Add(_mainDrag.Holding(hand));
        BlocksHits = false;
        _animator = new Animator(this).While(Close, Clip.Scale(hand, FadeOutSeconds, 1.2f) & Clip.Fade(hand, FadeOutSeconds, 0));
    }

    /// <param name="holder">A copy made for the demonstration: the hand destroys it.</param>
    /// <param name="target">A point of the world.</param>
    public void SetHolder(PolyominoHolderView holder, Vector2 target)
    {
        DeleteHolder();
        _holder = _mainDrag.Add(holder);
        holder.SendToBack();
        holder.SetDisableStateAnimation(true);
        PlayCycle(holder, target);
    }

    public void DeleteHolder()
    {
        _holder?.Destroy();
        _seq?.Kill();
        (_holder, _seq) = (null, null);
    }

    private static void SetDragLook(PolyominoHolderView holder, bool isOn) =>
        Array.ForEach(holder.BlockViews, block => block.DragState(isOn));

    private void PlayCycle(PolyominoHolderView holder, Vector2 target)
    {
        _mainDrag.Position = Vector2.Zero;
        _animator.SetBool(Close, false);
        SetDragLook(holder.Faded(0).Scaled(PolyominoHolderView.LayoutScale), false);
        _seq = this.Sequence()
            .Append(holder.FadeTo(1, FadeInSeconds))
            .AppendCallback(() => SetDragLook(holder, true))
            .Append(holder.ScaleTo(PolyominoHolderView.HoldScale, GrowSeconds))
            .Append(_mainDrag.MoveWorldTo(target, MoveSeconds))
            .AppendCallback(() => _animator.SetBool(Close, true))
            .Append(holder.FadeTo(0, FadeOutSeconds))
            .OnComplete(() => PlayCycle(holder, target));
    }
}
