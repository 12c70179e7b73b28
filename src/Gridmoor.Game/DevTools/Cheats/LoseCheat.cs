/*
 * Sends the Lose value over the bridge on a press, leaving the reaction to the subscribers of
 * OnPropertyChanged.
 */
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class LoseCheat(IDebugOptionsPanel panel, IDebugOptionsBridge bridge) : CheatBase(panel, "Level")
{
    public override void Initialize()
    {
        AddButton("Lose", () => bridge.SetValue(DebugOptionsParams.Lose));
    }
}
