using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Settings.Entities;

/// <summary>The limits of play without a connection. They are lifetime totals, and 0 is over at once.</summary>
public sealed class OfflineSettings : ConfigurationSettings
{
    [FieldNumber(1)] public int offlineTimeLimit;
    [FieldNumber(2)] public int offlineAttemptsLimit;

    /// <summary>1 switches every limit and both counters off.</summary>
    [FieldNumber(3)] public int isOldestOfflineBehaviour;
}
