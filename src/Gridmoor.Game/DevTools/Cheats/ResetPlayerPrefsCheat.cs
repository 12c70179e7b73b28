/*
 * Deletes all stored preferences on a press; the profile is not assigned here and the application
 * keeps running.
 */
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class ResetPlayerPrefsCheat(IDebugOptionsPanel panel, IPreferences preferences) : CheatBase(panel, "General")
{
    public override void Initialize()
    {
        AddButton("Reset Player Prefs", preferences.DeleteAll);
    }
}
