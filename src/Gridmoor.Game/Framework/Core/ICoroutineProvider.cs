namespace Gridmoor.Game.Framework.Core;

/// <summary>Runs routines that belong to no view and so outlive scene changes.</summary>
public interface ICoroutineProvider
{
    bool IsInitialized { get; }

    /// <summary>Runs the routine up to its first wait. Gives null, and runs nothing, before the provider is initialised.</summary>
    Routine? StartCoroutine(Func<CancellationToken, Task> routine);

    void StopCoroutine(Routine? routine);

    void StopAllCoroutine();
}
