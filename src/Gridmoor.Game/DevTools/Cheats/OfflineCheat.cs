/*
 * Resets or refills the offline limits through the offline model, which is resolved at the first
 * press rather than when the options are added.
 */
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Lobby.Shell.Offline.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class OfflineCheat(IDebugOptionsPanel panel, Lazy<IOfflineModeModel> offline) : CheatBase(panel, "Offline")
{
    public override void Initialize()
    {
        AddButton("Reset limits", () => offline.Value.Reset());
        AddButton("Refill limits", () => offline.Value.Refill());
    }
}
