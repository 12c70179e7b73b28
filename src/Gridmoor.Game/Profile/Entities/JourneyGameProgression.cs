/*
 * Wraps the common saved game with what journey and shape levels add to it: gem counts, balance
 * choice, shape state, booster use and the multiplier screen. It declares no default, so in a new
 * value the lists and arrays are null, including those inside generalProgress.
 */
namespace Gridmoor.Game.Profile.Entities;

/// <summary>The saved game of a journey or shape level.</summary>
public struct JourneyGameProgression
{
    public GameProgression generalProgress;
    public GemData[]? gemDatas;
    public double timeForFirstCollectedGem;
    public MixModeBalance mixModeBalance;
    public ShapeProgression shapeProgression;
    public List<BoosterTrackingInfo>? boosterStats;
    public MultiplierScreenData multiplierScreenData;
}

public struct MixModeBalance
{
    public string? currentBalanceId;
    public string? previousBalanceId;
}

public struct BoosterTrackingInfo
{
    public string? id;
    public int clicks;
    public int uses;
}

public struct MultiplierScreenData
{
    public bool multiplierPopupIsPending;
    public bool multiplierRewardAdSkipped;
    public List<float>? multiplierNumbersList;
}
