/*
 * Supplies the text that ChangeTextReaction puts on a label when it is told the game is offline;
 * each provider looks its text up at the call and stores none.
 */
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

namespace Gridmoor.Game.Profile.Offline.Entities;

public abstract class OfflineTextProvider
{
    public abstract string GetOfflineModeText();
}

public sealed class LeaderboardOfflineTextProvider(IL12 l12) : OfflineTextProvider
{
    public override string GetOfflineModeText() => l12["offline_mode_tournament/no_internet", []];
}

/// <summary>Offline the event's button just starts the next level, and says so.</summary>
public sealed class LiveOpsGetPuzzleButtonTextProvider(IL12 l12, IJourneyModel journey) : OfflineTextProvider
{
    /// <summary>
    /// The level is read at the call, so at level 12 the lookup gets 12 as its argument.
    /// </summary>
    public override string GetOfflineModeText() => l12["lobby_bottom_panel/level_button", [journey.CurrentLevel]];
}
