/*
 * Moves a hand, with a node held in its container, along a straight line in an endless loop.
 * DoMovePointer shows the hand and starts the loop; KillAnimation only stops the motion, so hiding
 * the hand also takes SetActivePointer.
 */
namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Entities;

/// <summary>A hand that carries something from one point to another, again and again.</summary>
public sealed class ObjectTutorialPointer : Node
{
    private readonly Node _containerTransform = new();
    private readonly Node _pointerTransform;
    private Sequence? _sequence;

    public ObjectTutorialPointer()
    {
        BlocksHits = false;
        _pointerTransform = Add(new Node { _containerTransform, new Sprite(Art.Hand).Pivoted(Art.Fingertip) }.Hidden());
    }

    public void SetActivePointer(bool isActive) => _pointerTransform.Active = isActive;

    /// <summary>The target replaces whatever the hand carried before. The positions are on the screen.</summary>
    public void DoMovePointer(
        Node target,
        Vector2 startPosition,
        Vector2 endPosition,
        float duration,
        float scaleFactor,
        bool keepWorldPosition)
    {
        // The old loop also scales the node it carries, so it has to stop before that node is
        // destroyed.
        KillAnimation();
        // A target that is already in the container is spared, so the same node can be passed
        // again.
        foreach (var carried in _containerTransform.Children.Where(child => child != target))
        {
            carried.Destroy();
        }

        target.SetParent(_containerTransform, keepWorldPosition);
        target.LocalPosition = Vector2.Zero;
        _pointerTransform.WorldPosition = startPosition;
        SetActivePointer(true);
        // The scaling runs alongside the move and is relative to the target's present scale, so a
        // factor of 1 leaves its size alone.
        _sequence = this.Sequence()
            .Append(_pointerTransform.MoveWorldTo(endPosition, duration).Eased(Ease.Linear))
            .Join(target.ScaleTo(target.Scale * scaleFactor, duration).Eased(Ease.Linear))
            .Looping(LoopMode.Restart);
    }

    public void ResetPointer() => _sequence?.Restart();

    public void KillAnimation() => _sequence?.Kill();
}
