/*
 * Keeps the audio paths that steps pass to PlaySound in one place; WellDoneSoundPath, for
 * instance, serves both a completed shape and an ordinary journey win.
 */
namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Steps;

public static class TransitionSounds
{
    public const string WellDoneSoundPath = "Audio/Tourney/well-done-title-fireworks";
    public const string WellDoneHardLevelSoundPath = "Audio/HardLevel/kx-well-done-hard";
    public const string StreakSuccess = "Audio/WinStreak/kx-gameplay-winstreak-success";
    public const string StreakFail = "Audio/WinStreak/kx-gameplay-winstreak-fail";
    public const string FeatureUnlocked = "Audio/ProgressBarFeatures/kx-gameplay-progressbar-feature-unlocked";
}
