namespace Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;

public interface IStreakChargeService
{
    /// <summary>0 without a streak, 1 with one, and one more for every threshold that it has reached.</summary>
    int GetChargeByStreak(int streak);
}
