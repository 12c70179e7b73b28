/*
 * Holds each tween from its construction and advances the living, unnested ones on every Step,
 * then drops the rest. Both loops fix their count first and removal waits until stepping is over,
 * so callbacks may start or kill tweens meanwhile.
 */
namespace Gridmoor.Engine.Tweens;

internal sealed class TweenRunner : ILoopSystem
{
    private readonly List<Tween> _tweens = [];

    public LoopPhase Phase => LoopPhase.Tweens;

    public void Add(Tween tween) => _tweens.Add(tween);

    public void Step()
    {
        // Tweens that a callback starts wait for the next frame.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            var tween = _tweens[i];
            try
            {
                if (Runs(tween))
                {
                    tween.Step();
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                // Ended so that it is not stepped, and does not throw, again on the next frame.
                tween.Kill();
            }
        }

        _tweens.RemoveAll(static tween => !Runs(tween));
    }

    public bool HasTweensOf(Node node) => _tweens.Exists(tween => Runs(tween) && tween.Owner == node);

    public void Kill(object idOrOwner, bool complete)
    {
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            var tween = _tweens[i];
            // Equals compares by value, so an equal string or boxed number matches an id even when
            // it is another object.
            if (Runs(tween) && (idOrOwner.Equals(tween.Id) || idOrOwner.Equals(tween.Owner)))
            {
                tween.Kill(complete);
            }
        }
    }

    /// <summary>
    /// A nested tween is moved by its sequence; stepping it here too would advance it twice.
    /// </summary>
    private static bool Runs(Tween tween) => tween.IsAlive && !tween.IsNested;
}
