namespace Gridmoor.Game.Lobby.CalendarBrain.Brain.Services;

/// <summary>The five levels, each a quarter of the day's target above the one before.</summary>
public static class BrainLevels
{
    public const int Count = 5;
    private const int BandPercent = 25;

    public static int IndexOf(int percent) => Math.Clamp(percent / BandPercent, 0, Count - 1);

    public static int PercentOf(int level) => level * BandPercent;

    // Worked out in whole numbers rather than from a hundredth of the target in single precision, which rounds some targets up
    // past themselves: 501 would ask 502 for the top level, which 501 already reaches.
    public static int ScoreOf(int level, int target) => (int)Math.Ceiling((double)target * PercentOf(level) / BrainHistory.FullPercent);
}
