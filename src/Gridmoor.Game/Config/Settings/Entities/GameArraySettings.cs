using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Settings.Entities;

public sealed class GameArraySettings : ConfigurationSettings
{
    private const int MaxWinRateHistoryWindow = 100;

    /// <summary>The activity of a player without history, then the least activity of one with some.</summary>
    [FieldNumber(1)] public int[] tournamentPlayerActivity = [];

    [FieldNumber(2)] public int[] tournamentWeights = [];
    [FieldNumber(3)] public int[] winrateCountWindows = [];
    [FieldNumber(4)] public int[] winrateExcludeTypes = [];
    [FieldNumber(5)] public int[] winrateMaxHistoryWindow = [];

    /// <summary>The ascending streak lengths at which the charge grows. None turns the win streak off.</summary>
    [FieldNumber(6)] public int[] streakChargeWins = [];

    /// <summary>Its one element is the longest ad, in seconds, that counts as play time.</summary>
    [FieldNumber(7)] public int[] adTimerThreshhold = [];

    public int[] WinRateCountWindows => winrateCountWindows;

    public int[] WinRateExcludeTypes => winrateExcludeTypes;

    public int WinRateMaxHistoryWindow => winrateMaxHistoryWindow.FirstOrDefault(MaxWinRateHistoryWindow);
}
