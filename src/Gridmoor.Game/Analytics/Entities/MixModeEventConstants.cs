/*
 * Supplies the parameter names for journey level events, from tournament standing and balance to
 * collected skins, gems and ropes. The text of a constant, not its C# name, is the key in the
 * event, so changing a text separates new values from those recorded under the old key.
 */
namespace Gridmoor.Game.Analytics.Entities;

/// <summary>The parameter names of the journey level events.</summary>
public static class MixModeEventConstants
{
    public const string IsTournamentLevel = "is tournament level";
    public const string PlaceInTournament = "place in tournament";
    public const string PointsInTournament = "points in tournament";
    public const string TimeTillEndOfTournament = "time till end of tournament";
    public const string MixModeEvent = "mix";
    /// <summary>
    /// Differs from SkinsPolyominoesPullCount below only in "pulled" against "pull". They are two
    /// separate keys, and the compiler won't notice if one is used for the other.
    /// </summary>
    public const string SkinsPolyominoesPulledCount = "skins polyminoes pulled count";
    public const string CollectesSkinsCount = "collected skins count";
    public const string CollectesGemsCount = "collected gems count";
    public const string InitialFieldCount = "initial field count";
    public const string SkinsPolyminoesPullCount = "skins polyminoes pull count";
    public const string Balance = "balance";
    public const string NewBalance = "new balance";
    public const string PriorBalance = "prior balance";
    public const string WinRate = "win rate";
    public const string PlaytimeInLevel = "playtime in level";
    public const string InitialRopesCount = "initial ropes count";
    public const string CollectedRopesCount = "collected ropes count";
}
