namespace Gridmoor.Game.Analytics.Entities;

/// <summary>The parameter names of the daily challenge events.</summary>
public static class ChallengeEventConstants
{
    public const string ChallengeData = "Challenge Data";
    public const string IsToday = "Is Today";
}
