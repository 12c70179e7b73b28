namespace Gridmoor.Game.Profile.Entities;

/// <summary>A fault of the local cache or the uploader, made to be sent to crash reporting.</summary>
public sealed class OfflineModeException(string message) : Exception(message);
