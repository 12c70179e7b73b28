/*
 * Runs routines on one node in the stage's persistent part. Initialize creates that node, and
 * StartCoroutine gives null without it or once it is destroyed.
 */
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Framework.Core;

public sealed class CoroutineProvider : ICoroutineProvider, IInitializable
{
    private Node? _behaviour;

    /// <summary>
    /// Stays true even after the node is destroyed.
    /// </summary>
    public bool IsInitialized => _behaviour is not null;

    public void Initialize() => _behaviour = GameLoop.Current.Stage.Persistent.Add(new Node("Coroutine Behaviour"));

    public Routine? StartCoroutine(Func<CancellationToken, Task> routine) =>
        _behaviour is { IsDestroyed: false } ? _behaviour.StartRoutine(routine) : null;

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutine() => _behaviour?.StopAllRoutines();
}
