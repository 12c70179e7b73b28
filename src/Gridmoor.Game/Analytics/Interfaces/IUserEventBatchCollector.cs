using Gridmoor.Game.Analytics.Entities;

namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>The telemetry queue, oldest event first.</summary>
public interface IUserEventBatchCollector
{
    IReadOnlyList<UserEvent> EventBatch { get; }

    /// <summary>Takes up to <paramref name="count"/> events off the front of the queue.</summary>
    UserEvent[] PeekEvents(int count);

    void AddEvent(UserEvent userEvent);

    void RemoveEvent(string eventName);

    void RemoveEvent(UserEvent userEvent);

    void ClearEvents();
}
