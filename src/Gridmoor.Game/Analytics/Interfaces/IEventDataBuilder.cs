using Gridmoor.Game.Analytics.Entities;

namespace Gridmoor.Game.Analytics.Interfaces;

public interface IEventDataBuilder
{
    /// <summary>The upload document of a batch; null for an empty one.</summary>
    string? CreateEventData(string? userId, string? segmentId, IReadOnlyList<UserEvent>? userEvents);
}
