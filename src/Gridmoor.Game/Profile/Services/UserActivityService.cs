/*
 * Tells how many days and launches the player has behind them, reading the loaded profile; before
 * it is loaded, both answers are 0 and an error is logged.
 */
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Profile.Services;

public sealed class UserActivityService(IUserProfile profile, TimeProvider clock) : IUserActivityService
{
    private static readonly DateTime Origin = new(2000, 1, 1);

    /// <summary>
    /// Counts UTC midnights passed, not full 24 hours: created at 23:00 and read at 01:00 gives 1.
    /// </summary>
    public int GetTotalDaysPlayed() =>
        IsReady() ? (clock.GetUtcNow().UtcDateTime - Origin).Days - (profile.UserCreationDate - Origin).Days : 0;

    public int GetTotalLaunches() => IsReady() ? profile.GenericData.totalLaunches : 0;

    private bool IsReady()
    {
        if (!profile.Inited)
        {
            Log.Error("UserActivityService: User profile is not initialized.");
        }

        return profile.Inited;
    }
}
