/*
 * Adds two buttons for testing boosters from a fresh state. One empties the profile's list of
 * boosters already shown and then quits the application; the other asks the boosters model,
 * resolved at the press, to reset the count of each known booster.
 */
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class BoostersCheat(
    IDebugOptionsPanel panel,
    IUserProfile profile,
    Lazy<IBoostersModel> boosters,
    IApplication application) : CheatBase(panel, "Boosters")
{
    /// <summary>The cleaner first, then the bar's boosters from the last.</summary>
    private static readonly string[] BoosterIds = [.. KnownBoosters.All.Reverse()];

    public override void Initialize()
    {
        AddButton("Reset Boosters Tutorial Data", ResetTutorials);
        AddButton("Reset Boosters Count", ResetCounts);
    }

    private void ResetTutorials()
    {
        // The record is replaced by a copy in which only this list is emptied, so the rest of the
        // tutorial progress is kept. The assignment must come before the quit.
        profile.TutorialProgress = profile.TutorialProgress with { showedBoostersIds = [] };
        application.Quit();
    }

    private void ResetCounts()
    {
        foreach (var id in BoosterIds)
        {
            boosters.Value.ResetBoosterCount(id, SpendBalanceSource.DebugPanel, SpendBalanceReason.Cheat);
        }
    }
}
