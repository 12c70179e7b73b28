/*
 * Animates the dynamite stick from its flight to the explosion. The constructor builds one clip of
 * spin, fuse and blast, and a trigger starts it. MoveTo starts that clip together with the
 * movement along a bent path, and BlowAsync then waits for the clip to end. The two run on
 * separate clocks, so the duration given to MoveTo must equal the flight seconds given to the
 * constructor, or the fuse will not begin at the landing.
 */
using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Game.Gameplay.Boosters.Effects.Views;

/// <summary>The stick: it tumbles to its box, swells while the fuse burns, and goes off.</summary>
public sealed class TNTBoosterHandlerView : Node
{
    private const string Blow = "Blow";
    private const float LeastBendX = 150;
    private const float MostBendX = 500;
    private const float BendRise = 100;

    private static readonly ParticleStyle Sparks =
        ParticleStyle.Sparkle with { PerSecond = 30, Speed = (80, 240), Size = (18, 36), Life = (0.2f, 0.4f) };

    private static readonly ParticleStyle Smoke = ParticleStyle.Burst with
    {
        Shape = ParticleShape.Dot,
        Colors = [Theme.Honey, Theme.Rose, Tone.Stone.Top],
        Count = 26,
        Size = (50, 110),
        Speed = (900, 1900),
        Life = (0.35f, 0.6f),
    };

    private readonly Animator _animator;

    /// <param name="flightSeconds">From the first trigger to the landing.</param>
    /// <param name="fuseSeconds">From the landing to the blast.</param>
    public TNTBoosterHandlerView(float flightSeconds, float fuseSeconds)
    {
        var stick = Kit.Image(Art.DynamiteBooster, 220);
        // A child of the stick, so the sparks turn and swell with it.
        var sparks = stick.Add(new Emitter(Sparks).Sized(20).At(66, 84));
        var flash = Kit.Glow(1300).Faded(0);
        var ring = Kit.Icon(Art.Ring, Theme.Cream, 360).Faded(0);
        var fireball = Kit.Image(Picture.Load("boosters/blast"), 560).Faded(0);
        Add(flash, ring, stick, fireball);

        // Each swell peaks higher than the last (1.15, 1.3, 1.45, 1.7) while the swing widens from
        // 4 to 12 and ends at 0, so the stick is upright when it bursts.
        var fuse = Clip.Scale(stick, fuseSeconds, 1, 1.15f, 1.05f, 1.3f, 1.15f, 1.45f, 1.3f, 1.7f)
            & Clip.Rotate(stick, fuseSeconds, 0, 4, -4, 6, -6, 8, -8, 10, -10, 12, -12, 0);
        // Everything here starts together, and the fireball's 0.6 seconds outlast the 0.5 of the
        // flash and the ring.
        var blast = Clip.Hide(stick) & Clip.Hide(sparks) & Clip.Call(ThrowDebris) & Clip.Flash(flash, 0.5f)
            & Clip.Scale(ring, 0.5f, 0.4f, 3).Eased(Ease.OutCubic) & Clip.Fade(ring, 0.5f, 1, 0)
            & Clip.Scale(fireball, 0.6f, 0.3f, 1.25f).Eased(Ease.OutCubic) & Clip.Fade(fireball, 0.6f, 1, 1, 0);

        // One clip spans the flight and the fuse, so the second trigger, at the landing, finds it playing and changes nothing.
        _animator = new Animator(this).On(Blow, Clip.Rotate(stick, flightSeconds, 720, 0).Then(fuse).Then(blast));
    }

    public void MoveTo(Vector2 target, float duration, Action onComplete)
    {
        _animator.SetTrigger(Blow);
        var start = WorldPosition;
        var bend = new Vector2(Math.Clamp(target.X - start.X, LeastBendX, MostBendX), start.Y + BendRise);
        this.MoveThrough([bend, target], duration).Eased(Ease.Linear).OnComplete(onComplete);
    }

    /// <summary>
    /// Meant to be called at the landing, when what is left of the clip is the fuse and the blast.
    /// Called without MoveTo, it would start the clip from the spin and wait through that as well.
    /// </summary>
    public Task BlowAsync(CancellationToken token)
    {
        _animator.SetTrigger(Blow);
        return _animator.WaitForAnyAnimationEndsAsync(token);
    }

    private void ThrowDebris()
    {
        this.Emit(Smoke);
        this.Emit(ParticleStyle.Debris.Colored(Theme.Honey, Theme.Gold, Theme.Rose) with { Count = 40, Speed = (700, 1800) });
    }
}
