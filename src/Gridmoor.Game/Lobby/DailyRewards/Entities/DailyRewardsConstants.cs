namespace Gridmoor.Game.Lobby.DailyRewards.Entities;

public static class DailyRewardsConstants
{
    /// <summary>The type of the chest that follows the last reward.</summary>
    public const string ExtraType = "Extra";

    /// <summary>The type of a reward that is claimed by watching an ad. Any other type is free.</summary>
    public const string AdType = "Ad";

    public const int FirstRewardOrder = 1;

    /// <summary>The order under which the chest is reported and its coins are kept pending.</summary>
    public const int ExtraRewardOrder = 0;

    /// <summary>Names a reward as the source of an event and as the placement of its ad.</summary>
    public static string SourceOf(int order) => $"daily reward {order}";
}
