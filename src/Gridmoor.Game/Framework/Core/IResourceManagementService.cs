namespace Gridmoor.Game.Framework.Core;

/// <summary>Disposes what is registered, in that order, when the application quits.</summary>
public interface IResourceManagementService
{
    void RegisterDisposable(IDisposable? disposable);

    void UnregisterDisposable(IDisposable? disposable);
}
