/*
 * Replaces the profile sections with their defaults, one by one, then deletes the preferences and
 * quits. A section that is added to the profile later has to be listed in Reset as well, or it
 * will survive the reset.
 */
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

/// <summary>Starts the player over. The store's data and the backend's coins stay.</summary>
[DebugCheat]
public sealed class UserProfileCheat(
    IDebugOptionsPanel panel,
    IUserProfile profile,
    IPreferences preferences,
    TimeProvider clock,
    IApplication application) : CheatBase(panel, "UserProfile")
{
    public override void Initialize()
    {
        AddButton("Reset User Profile", Reset);
    }

    private void Reset()
    {
        profile.UserData = UserData.Default;
        profile.CalendarProgress = CalendarProgress.Default;
        profile.SettingsData = SettingsData.Default;
        profile.GameProgression = GameProgression.Default;
        // This default is built from the clock, unlike the fixed defaults of the other sections.
        profile.GenericData = GenericData.Default(clock);
        profile.TutorialProgress = TutorialProgress.Default;
        profile.RecordProgress = RecordProgress.Default;
        profile.BrainProgress = BrainProgress.Default;
        profile.JourneyProgress = JourneyProgress.Default;
        profile.TourneyData = TourneyData.Default;
        profile.PlayerActivity = PlayerActivity.Default;
        preferences.DeleteAll();
        // Quitting comes last, after each section and the preferences have been handled.
        application.Quit();
    }
}
