/*
 * Holds the ids as plain strings, so a changed value no longer matches content that carries the
 * former one.
 */
namespace Gridmoor.Game.Framework.Vocabulary;

/// <summary>The identifiers of cells and goals in level content.</summary>
public static class BlockTypes
{
    public const string OneLiveBlock = "1b";
    public const string TwoLiveBlock = "2b";
    public const string ThreeLiveBlock = "3b";
    public const string OrdinaryBlock = "b";
    public const string XpBlock = "lxp";
    public const string GreenBlock = "green_gem";
    public const string RedBlock = "red_gem";
    public const string SkyBlock = "sky_gem";
    public const string PurpleBlock = "purple_gem";
    public const string WhiteBlock = "white_gem";
    public const string BlueBlock = "blue_gem";
    /// <summary>
    /// The live blocks and the ordinary one have a second, longer spelling: "one_live_block" beside
    /// "1b", "ordinary" beside "b". Nothing here maps one to the other, so a reader of both must
    /// compare with both.
    /// </summary>
    public const string OldOneLiveBlock = "one_live_block";
    public const string OldTwoLiveBlock = "two_live_block";
    public const string OldThreeLiveBlock = "three_live_block";
    public const string OldOrdinaryBlock = "ordinary";
    public const string GoalScore = "score";
    public const string PuzzleBlock = "puzzle_block";
}
