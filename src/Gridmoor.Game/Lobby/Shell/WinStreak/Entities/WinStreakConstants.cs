/*
 * Holds fixed names: analytics keys for the streak, two of them taken from the shared user
 * properties so that both places stay equal, and the resource paths of the sounds for a grown,
 * lost or surrendered streak.
 */
using Gridmoor.Game.Analytics.Entities;

namespace Gridmoor.Game.Lobby.Shell.WinStreak.Entities;

/// <summary>The streak's names in analytics.</summary>
public static class WinStreakConstants
{
    public const string NewStreak = "new win streak";
    public const string PreviousStreak = "previous win streak";
    public const string MaxWinStreak = UserProperties.MaxWinStreak;
    public const string CurrentWinStreak = UserProperties.CurrentWinStreak;
}

public static class WinStreakAudioConstants
{
    public const string IncreaseStreak = "Audio/WinStreak/kx-gameplay-winstreak-success";
    public const string LoseStreak = "Audio/WinStreak/kx-gameplay-winstreak-fail";
    public const string SurrenderStreak = "Audio/WinStreak/kx-gameplay-winstreak-fail-popup";
}
