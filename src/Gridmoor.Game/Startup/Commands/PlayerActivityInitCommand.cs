/*
 * Start-up step that calls Initialize on the player activity service and completes within the same
 * call.
 */
using Gridmoor.Game.Lobby.Tournaments.Activity.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

public sealed class PlayerActivityInitCommand(IPlayerActivityService playerActivity) : InstantStartupCommand
{
    protected override void Run() => playerActivity.Initialize();
}
