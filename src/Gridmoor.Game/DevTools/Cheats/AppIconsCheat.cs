using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

/// <summary>Has no options: there are no alternative icons.</summary>
[DebugCheat]
public sealed class AppIconsCheat(IDebugOptionsPanel panel) : CheatBase(panel, "IOS/AppIconChange")
{
    public override void Initialize()
    {
    }
}
