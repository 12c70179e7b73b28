/*
 * Queues telemetry events in memory, in the order they arrive, until the scheduler takes them.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Analytics.Services.Telemetry;

public sealed class UserEventBatchCollector : IUserEventBatchCollector
{
    private readonly List<UserEvent> _events = [];

    /// <summary>
    /// A live view of the queue, not a snapshot: its count changes with each call that adds or
    /// removes events.
    /// </summary>
    public IReadOnlyList<UserEvent> EventBatch => _events;

    /// <summary>
    /// Also removes what it returns. Asking for 20 with 3 queued gives those 3.
    /// </summary>
    public UserEvent[] PeekEvents(int count)
    {
        var taken = _events.Take(count).ToArray();
        _events.RemoveRange(0, taken.Length);
        return taken;
    }

    public void AddEvent(UserEvent userEvent) => _events.Add(userEvent);

    public void RemoveEvent(string eventName) => _events.RemoveAll(queued => queued.EventName == eventName);

    public void RemoveEvent(UserEvent userEvent) => _events.Remove(userEvent);

    public void ClearEvents() => _events.Clear();
}
