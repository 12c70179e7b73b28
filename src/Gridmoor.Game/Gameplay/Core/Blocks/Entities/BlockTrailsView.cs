/*
 * Moves a glowing mote either by its own flight, with AnimateTrails, or by copying a followed
 * node's position each late update. SetEmission switches the ribbon and the motes together, apart
 * from the movement.
 */
namespace Gridmoor.Game.Gameplay.Core.Blocks.Entities;

/// <summary>A mote of light with a ribbon behind it.</summary>
public sealed class BlockTrailsView : Node
{
    private const float XDifferenceWithGoal = 150;
    private static readonly ParticleStyle Motes = ParticleStyle.Trail with { Shape = ParticleShape.Glint, Spacing = 50, Speed = (60, 220) };

    private readonly Trail _ribbon;
    private readonly Emitter _motes;
    private Node? _target;

    public BlockTrailsView(Color color)
    {
        _ribbon = Add(new Trail { Color = color.WithAlpha(0.8f), Thickness = 30 });
        _motes = Add(new Emitter(Motes.Colored(color, Color.White)));
        Add(Kit.Glow(130, color), Kit.Image(Art.Sparkle, 70));
    }

    /// <summary>Flies to a point of the world, swinging out to one side when the point is nearly straight above.</summary>
    public void AnimateTrails(Vector2 targetPosition, float sequenceTime, bool isAnimateTrailsToOtherSide, Action? onComplete)
    {
        Active = true;
        var start = WorldPosition;
        var across = Math.Abs(targetPosition.X - start.X);
        var flight = this.Sequence();
        if (across < XDifferenceWithGoal)
        {
            // The comparison is made before the !=, so by default the swing goes away from the
            // target's side, and the flag mirrors it.
            var side = targetPosition.X <= start.X != isAnimateTrailsToOtherSide ? 200 : -200;
            // The swing grows with height and shrinks with sideways distance: 1500 up and 0 across
            // gives 200, while 1500 up and 100 across gives 160.
            var swing = Math.Abs(targetPosition.Y - start.Y) / 1500 * side * (500 - across) / 500;
            // The two sideways halves run one after the other, while the vertical move is inserted
            // at 0 to span both.
            flight.Append(this.MoveWorldXTo(start.X + swing, sequenceTime / 2).Eased(Ease.OutSine))
                .Append(this.MoveWorldXTo(targetPosition.X, sequenceTime / 2).Eased(Ease.InSine))
                .Insert(0, this.MoveWorldYTo(targetPosition.Y, sequenceTime).Eased(Ease.InOutSine));
        }
        else
        {
            flight.Append(this.MoveWorldXTo(targetPosition.X, sequenceTime).Eased(Ease.InQuad))
                .Join(this.MoveWorldYTo(targetPosition.Y, sequenceTime));
        }

        // The mote rests 0.3 s and shrinks for 0.1 s, so onComplete comes 0.4 s after
        // sequenceTime.
        flight.AppendInterval(0.3f).Append(this.ScaleTo(0, 0.1f)).OnComplete(() => onComplete?.Invoke());
    }

    public void SetEmission(bool isOn)
    {
        _ribbon.IsEmitting = isOn;
        if (isOn)
        {
            _motes.Play();
        }
        else
        {
            _motes.Stop();
        }
    }

    /// <summary>
    /// A null target stops the following, and a null parent leaves the trail where it is in the
    /// tree.
    /// </summary>
    public void SetTargetToFollow(Node? target, Node? newParentWhileFollowing)
    {
        _target = target;
        if (newParentWhileFollowing is not null)
        {
            SetParent(newParentWhileFollowing, keepWorldPosition: true);
            SendToBack();
        }
    }

    protected override void OnLateUpdate()
    {
        // Once the target is destroyed the trail stays at its last position.
        if (_target is { IsDestroyed: false })
        {
            WorldPosition = _target.WorldPosition;
        }
    }
}
