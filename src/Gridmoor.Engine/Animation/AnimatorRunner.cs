/*
 * Drops destroyed animators, then steps the others in the order added, logging one that throws so
 * the rest still run.
 */
namespace Gridmoor.Engine.Animation;

internal sealed class AnimatorRunner : ILoopSystem
{
    private readonly List<Animator> _animators = [];

    public LoopPhase Phase => LoopPhase.Animators;

    public void Add(Animator animator) => _animators.Add(animator);

    public void Step()
    {
        _animators.RemoveAll(static animator => animator.IsDestroyed);
        // By index, so an animator may add another during its step.
        for (var i = 0; i < _animators.Count; i++)
        {
            try
            {
                _animators[i].Step();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
