using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>Today's brain: its points, its level and what its widget is showing.</summary>
    public BrainWidgetModel Brain => Get<BrainWidgetModel>();

    /// <summary>Marks the brain's lobby hints as seen and answered, so that none blocks the map.</summary>
    public TestGame SkipBrainReminders()
    {
        var (profile, settings) = (Get<IUserProfile>(), Get<BrainFeatureSettings>());
        profile.UserData = profile.UserData with
        {
            hintLastInteractionDay = Get<IUnbiasedTime>().LocalNow.Day,
            hintNecessaryInteractions = settings.lobbyDailyReminderNecessaryInteractions,
            hintSkipableInteractions = settings.lobbyDailyReminderSkippableInteractions,
        };
        return this;
    }
}
