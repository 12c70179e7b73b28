namespace Gridmoor.Game.Profile.Interfaces;

public interface IUserActivityService
{
    /// <summary>The UTC midnights since the account was created.</summary>
    int GetTotalDaysPlayed();

    int GetTotalLaunches();
}
