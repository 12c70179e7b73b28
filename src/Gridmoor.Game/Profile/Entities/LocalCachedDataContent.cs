namespace Gridmoor.Game.Profile.Entities;

/// <summary>The meta record of the profile folder: the upload marks, and what a start without a connection needs.</summary>
public sealed class LocalCachedDataContent
{
    public List<string> scheduledToUploadFiles = [];
    public ulong dataVersion;
    public bool isValid;
    public string? olderBackendId;
    public int updateUserProfileDelaySec;
    public string? telemetryURL;
    public OfflineTournamentCache tournament = new();
    public OfflineLiveOpsCache liveOps = new();
}

public sealed class OfflineTournamentCache
{
    public BotProgression[] botProgression = [];
    public bool isCompleted;
}

public sealed class OfflineLiveOpsCache
{
    /// <summary>Despite its name, true when the current journey level was started or continued <em>with</em> a connection.</summary>
    public bool isLevelStartedOffline;
}
