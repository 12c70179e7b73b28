/*
 * Collects disposables and disposes them in the order registered when the application quits.
 * Initialize must run first, as it hooks the quit event. An object registered twice is held twice,
 * and unregistering takes out one entry.
 */
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Framework.Core;

public sealed class ResourceManagementService(IMotorSceneBehaviourEventsProvider events) : IResourceManagementService, IInitializable
{
    private readonly List<IDisposable> _disposables = [];

    public void Initialize() => events.OnApplicationQuit += DisposeAll;

    public void RegisterDisposable(IDisposable? disposable)
    {
        if (disposable is not null)
        {
            _disposables.Add(disposable);
        }
    }

    public void UnregisterDisposable(IDisposable? disposable)
    {
        if (disposable is not null)
        {
            _disposables.Remove(disposable);
        }
    }

    private void DisposeAll()
    {
        // Unhooked before the loop, so a further quit event does not dispose everything again.
        events.OnApplicationQuit -= DisposeAll;

        // A copy, since an object may unregister itself as it is disposed.
        foreach (var disposable in _disposables.ToArray())
        {
            disposable.Dispose();
        }
    }
}
