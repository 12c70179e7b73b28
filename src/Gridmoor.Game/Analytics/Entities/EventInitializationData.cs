namespace Gridmoor.Game.Analytics.Entities;

/// <summary>How telemetry batches are labelled and where they go. An empty <paramref name="Url"/> switches telemetry off.</summary>
public sealed record EventInitializationData(string? UserId, string? Url, int IntervalInSeconds, string? SegmentId, int MaxEventsPerBatch);
