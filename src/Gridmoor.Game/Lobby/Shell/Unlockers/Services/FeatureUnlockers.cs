/*
 * Supplies the opening level and on/off state of two features, from which the base class decides
 * where a preview stands and when it opens. Both are read on each access, so changed settings
 * count at once.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Lobby.Shell.Unlockers.Entities;
using Gridmoor.Game.Lobby.Shell.Unlockers.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Unlockers.Services;

public sealed class JourneyBrainUnlocker(IUnlockerResourcesService resources, BrainFeatureSettings settings)
    : JourneyUnlocker(resources, UnlockerType.Brain)
{
    protected override int OpenFromLevel => settings.openFromLevel;

    protected override bool IsActive => settings.IsActive;
}

public sealed class JourneyTournamentUnlocker(IUnlockerResourcesService resources, GameSettings settings, ITournamentPlanner planner)
    : JourneyUnlocker(resources, UnlockerType.LeaderBoard)
{
    protected override int OpenFromLevel => settings.tournamentOpenFromLevel;

    /// <summary>
    /// Without an available next tournament, no stair shows the preview.
    /// </summary>
    protected override bool IsActive => planner.IsAvailableNextTourney;
}
