using Gridmoor.Game.Lobby.Shell.Offline.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Services;

/// <summary>Whether tournaments move on now. Without a connection they stand still, and show the cached room.</summary>
public sealed class TournamentConnection(IOfflineModeSwitcher switcher, IOfflineModeModel model)
{
    public bool IsLive => !switcher.IsOffline || model.IsOldestOfflineBehaviour;
}
