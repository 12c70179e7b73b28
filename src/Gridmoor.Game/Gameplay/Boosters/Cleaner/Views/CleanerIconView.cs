/*
 * Draws the broom, which wiggles while idle and, once PerformFlyAnimation fires the trigger,
 * grows, flies to its target and sweeps there. The flight is a tween and the sweep is an animator
 * clip; they stay in step because both take their length from MoveDuration.
 */
using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Game.Gameplay.Boosters.Cleaner.Views;

/// <summary>The broom, which flies from the offer to the board and sweeps.</summary>
public sealed class CleanerIconView : Node
{
    private const string Moving = "Moving";
    private const float MoveDuration = 0.4f;

    private readonly Animator _animator;

    public CleanerIconView()
    {
        var broom = Add(Kit.Image(Picture.Load("lobby/features/cleaner"), 220));
        // Growing lasts the 0.4 s of the flight, so the burst and the sweep start on arrival and
        // end at 1.0 s.
        var sweep = Clip.Scale(broom, CleanerEffectDelay, 1, 2.4f)
            .Then(Clip.Call(() => this.Emit(ParticleStyle.Burst with { Count = 40, Speed = (600, 1600), Life = (0.3f, 0.55f) }))
                & Clip.Rotate(broom, TimeToDestroyAfterStartEffect, 0, 50, -25, 50, 0)
                & Clip.Fade(broom, TimeToDestroyAfterStartEffect, 1, 1, 1, 0));
        _animator = new Animator(this).State("Idle", Clip.Wiggle(broom, 6).Loop(1.4f)).On(Moving, sweep);
    }

    public float CleanerEffectDelay { get; } = MoveDuration;

    public float TimeToDestroyAfterStartEffect { get; } = 0.6f;

    public HapticPreset HapticPresetOnCleanerEffectStart { get; } = HapticPreset.SoftImpact;

    public void PerformFlyAnimation(Node tempParent, Node finalTarget)
    {
        // The start is read before the parent changes, and the world position is kept, so the
        // broom does not jump.
        var start = WorldPosition;
        SortingOrder = Stage.PopupsOrder + 2;
        SetParent(tempParent, keepWorldPosition: true);
        _animator.SetTrigger(Moving);
        // X follows t squared and y follows t, which bends the path: at t = 0.5 the broom has
        // covered a quarter of the way across but half of the way up or down. The target is read
        // again at each step, so a moving one is still met.
        Tween.Value(0, 1, MoveDuration, t => WorldPosition = start + (finalTarget.WorldPosition - start) * new Vector2(t * t, t))
            .OwnedBy(this);
    }
}
