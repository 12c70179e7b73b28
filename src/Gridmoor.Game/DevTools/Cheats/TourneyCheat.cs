/*
 * Interrupts the current tournament on a press. When the planner has none, the press does nothing.
 */
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class TourneyCheat(IDebugOptionsPanel panel, Lazy<ITournamentPlanner> planner) : CheatBase(panel, "Tourney")
{
    public override void Initialize()
    {
        AddButton("Finish tourney", () => planner.Value.GetCurrentTournament()?.Interrupt());
    }
}
