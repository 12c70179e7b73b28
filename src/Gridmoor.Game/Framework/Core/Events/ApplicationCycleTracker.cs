namespace Gridmoor.Game.Framework.Core.Events;

/// <summary>Announces the application's quit on the event bus.</summary>
public sealed class ApplicationCycleTracker
{
    public ApplicationCycleTracker(IApplication application, IEventBus signalBus) =>
        application.OnQuit += () => signalBus.Fire(new OnApplicationQuitSignal());
}
