/*
 * Registers like the other cheats, under the name KeyChain, with an Initialize that does nothing.
 */
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

/// <summary>Has no options.</summary>
[DebugCheat]
public sealed class KeyChainCheat(IDebugOptionsPanel panel) : CheatBase(panel, "KeyChain")
{
    public override void Initialize()
    {
    }
}
