/*
 * Resets the win streak or sets it to an entered number. The number field only changes _streak,
 * and SetStreak carries it into the journey progress.
 */
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class WinStreakCheat(IDebugOptionsPanel panel, IUserProfile profile) : CheatBase(panel, "Win Streak Options")
{
    private int _streak;

    public override void Initialize()
    {
        AddButton("Reset Progress", () => profile.JourneyProgress = profile.JourneyProgress with { winStreakProgress = default });
        AddButton("Set Streak By Value", SetStreak);
        AddNumber("Streak", () => _streak, value => _streak = value);
    }

    private void SetStreak()
    {
        var journey = profile.JourneyProgress;
        journey.winStreakProgress.currentStreak = _streak;
        // The best streak never drops here: with a best of 7, entering 3 keeps 7, while entering
        // 12 raises it to 12.
        journey.winStreakProgress.bestStreak = Math.Max(journey.winStreakProgress.bestStreak, _streak);
        journey.winStreakProgress.hasFeatureBeenUnlocked = true;
        profile.JourneyProgress = journey;
    }
}
