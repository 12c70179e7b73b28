/*
 * Turns a streak into a charge level by finding its place among the configured thresholds.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.WinStreak.Services;

public sealed class StreakChargeService(GameArraySettings settings) : IStreakChargeService
{
    public int GetChargeByStreak(int streak)
    {
        var thresholds = settings.streakChargeWins;
        if (streak <= 0 || thresholds.Length == 0)
        {
            return 0;
        }

        // Thresholds must ascend. With 3, 5 and 10, a streak of 2 gives 1, 5 gives 3 and 10 gives
        // 4; the first test keeps FindIndex from answering -1.
        return streak >= thresholds[^1] ? thresholds.Length + 1 : Array.FindIndex(thresholds, threshold => streak < threshold) + 1;
    }
}
