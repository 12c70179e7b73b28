/*
 * Sends the Win value over the bridge on a press, leaving the reaction to the subscribers of
 * OnPropertyChanged.
 */
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class WinCheat(IDebugOptionsPanel panel, IDebugOptionsBridge bridge) : CheatBase(panel, "Level")
{
    public override void Initialize()
    {
        AddButton("Win", () => bridge.SetValue(DebugOptionsParams.Win));
    }
}
