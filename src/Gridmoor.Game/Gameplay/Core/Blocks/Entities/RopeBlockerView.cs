/*
 * Draws one rope layer and drives its shimmer and its snapping through animator flags. The owner
 * calls Unlock to start the snap, then awaits WaitForUnlock, which starts nothing itself.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;

namespace Gridmoor.Game.Gameplay.Core.Blocks.Entities;

/// <summary>One layer of rope round a block.</summary>
public sealed class RopeBlockerView : Sprite
{
    private const float UnlockSeconds = 0.35f;
    private static readonly ParticleStyle Fibres =
        (ParticleStyle.Debris with { Count = 5 }).Colored(Color.Hex(0xE2B078), Color.Hex(0x8A5226));

    private readonly Animator _animator;

    /// <param name="layer">From 0, the lowest.</param>
    public RopeBlockerView(int layer)
        : base(layer switch { 0 => Art.Rope1, 1 => Art.Rope2, _ => Art.Rope3 })
    {
        this.Fill();
        // The enclosing box is looked up when the clip plays, not in the constructor, where the
        // rope has no parent yet. Without such a box the fibres are skipped, and the scaling,
        // turning and fading still run.
        var snap = Clip.Call(() => Closest<StandardSquareGridBox>()?.Emit(Fibres, WorldPosition))
            & Clip.Scale(this, UnlockSeconds, 1, 1.5f)
            & Clip.Rotate(this, UnlockSeconds, 0, 25)
            & Clip.Fade(this, UnlockSeconds, 1, 1, 0);
        _animator = new Animator(this).While("Shimmer", Clip.Blink(this, 0.25f, 0.9f)).While("Unlock", snap);
    }

    public void Unlock() => _animator.SetBool("Unlock", true);

    public void Lock() => _animator.SetBool("Unlock", false);

    public void Shimmer(bool isEnabled) => _animator.SetBool("Shimmer", isEnabled);

    public Task WaitForUnlock(CancellationToken cancellationToken) => _animator.FinishedAsync(cancellationToken);
}
