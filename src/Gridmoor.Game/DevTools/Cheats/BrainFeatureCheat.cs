/*
 * Adds one button that sets the profile's brain progress to its type's default; nothing is changed
 * until the press.
 */
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class BrainFeatureCheat(IDebugOptionsPanel panel, IUserProfile profile) : CheatBase(panel, "Brain Feature")
{
    public override void Initialize()
    {
        AddButton("Reset Brain Progress", () => profile.BrainProgress = default);
    }
}
