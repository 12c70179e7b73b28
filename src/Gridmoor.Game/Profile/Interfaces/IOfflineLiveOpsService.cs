using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Profile.Interfaces;

/// <summary>Whether the current journey level began with a connection, and so may earn puzzle pieces.</summary>
public interface IOfflineLiveOpsService
{
    bool IsLiveOpsActive { get; }
    bool IsLevelStartedWithInternet { get; }
    OfflineLiveOpsCache Cache { get; }
}
