/*
 * Turns the reason for a currency change into the fixed word it is reported under. Gains and
 * spends have separate enums, and the argument's type picks the Parse overload; both draw on one
 * shared set of constants. A new enum member needs its own arm in the matching overload, since
 * nothing falls back to a default word.
 */
namespace Gridmoor.Game.Profile.Entities;

public enum EarnBalanceReason
{
    Default,
    Initialization,
    Cheat,
    CompleteLevelReward,
    StorePurchase,
    Tutorial,
    AdReward,
    LevelProlongation,
    GameplayItemBuy,
    DailyReward,
}

public enum SpendBalanceReason
{
    Cheat,
    UseBooster,
    Tutorial,
}

/// <summary>The words under which the reason of a currency change is reported.</summary>
public static class BalanceChangeReason
{
    /// <summary>
    /// Neither Parse overload returns this word, so a caller has to name the constant itself.
    /// </summary>
    public const string ForceChange = "force_change";
    public const string Initialization = "setup_start_balance";
    public const string Cheat = "cheat";
    public const string CompleteLevelReward = "complete_level_reward";
    public const string UseBooster = "use_booster";
    public const string StoreReward = "store_purchase";
    public const string Tutorial = "tutorial";
    public const string Advertisement = "watched_ad";
    public const string LevelProlongation = "level_prolongation";
    public const string GameItemBuy = "game_item_buy";
    public const string DailyReward = "daily_reward";
    public const string Default = "default";

    /// <summary>
    /// Some members go out under a differently named constant: AdReward becomes "watched_ad" and
    /// StorePurchase "store_purchase". Only the Default member gives "default"; a number outside
    /// the enum, such as 10, throws.
    /// </summary>
    public static string Parse(EarnBalanceReason reason) => reason switch
    {
        EarnBalanceReason.Default => Default,
        EarnBalanceReason.Initialization => Initialization,
        EarnBalanceReason.Cheat => Cheat,
        EarnBalanceReason.CompleteLevelReward => CompleteLevelReward,
        EarnBalanceReason.StorePurchase => StoreReward,
        EarnBalanceReason.Tutorial => Tutorial,
        EarnBalanceReason.AdReward => Advertisement,
        EarnBalanceReason.LevelProlongation => LevelProlongation,
        EarnBalanceReason.GameplayItemBuy => GameItemBuy,
        EarnBalanceReason.DailyReward => DailyReward,
        _ => throw new ArgumentOutOfRangeException(nameof(reason), reason, null),
    };

    /// <summary>
    /// Cheat and Tutorial give the same words as for gains, so the word alone does not tell a spend
    /// from a gain.
    /// </summary>
    public static string Parse(SpendBalanceReason reason) => reason switch
    {
        SpendBalanceReason.Cheat => Cheat,
        SpendBalanceReason.UseBooster => UseBooster,
        SpendBalanceReason.Tutorial => Tutorial,
        _ => throw new ArgumentOutOfRangeException(nameof(reason), reason, null),
    };
}
