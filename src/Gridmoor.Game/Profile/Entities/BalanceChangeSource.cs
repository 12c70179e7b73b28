/*
 * Turns the place where currency was gained or spent into the fixed word it is reported under.
 * Gains and spends have separate enums, matched to shared constants by the two Parse overloads.
 * The enums number their members differently, so a value must not be cast from one to the other: 1
 * is DebugPanel for gains but LostPopup for spends.
 */
namespace Gridmoor.Game.Profile.Entities;

public enum EarnBalanceSource
{
    Initialization,
    DebugPanel,
    WinPopup,
    RewardPopup,
    TutorialPopup,
    PreFailLosePopup,
    GameplayPopup,
    LobbyPopup,
    StorePopup,
    DailyRewardPopup,
}

public enum SpendBalanceSource
{
    DebugPanel,
    LostPopup,
    MainGameplayPopup,
    TutorialPopup,
    PreFailLosePopup,
}

/// <summary>The words under which the source of a currency change is reported.</summary>
public static class BalanceChangeSource
{
    public const string DebugPanel = "debug_panel";
    public const string Initialization = "initialization";
    public const string RewardPopup = "reward_popup";
    public const string WinPopup = "win_popup";
    public const string LostPopup = "lost_popup";
    public const string MainGameplayPopup = "main_gameplay_popup";
    public const string TutorialPopup = "tutorial_popup";
    public const string PreFailLosePopup = "prefail_lose_popup";
    public const string LobbyPopup = "lobby_popup";
    /// <summary>
    /// Neither Parse overload returns this word, and it differs from the constant's name: a search
    /// for the reported text leads here.
    /// </summary>
    public const string InventorySync = "remote_command";
    public const string DailyRewardPopup = "daily_reward_popup";
    public const string StorePopup = "store_popup";

    /// <summary>
    /// GameplayPopup is reported as "main_gameplay_popup", the word that MainGameplayPopup gives
    /// for spends. A member added without an arm compiles but throws here when it is first
    /// reported.
    /// </summary>
    public static string Parse(EarnBalanceSource source) => source switch
    {
        EarnBalanceSource.Initialization => Initialization,
        EarnBalanceSource.DebugPanel => DebugPanel,
        EarnBalanceSource.WinPopup => WinPopup,
        EarnBalanceSource.RewardPopup => RewardPopup,
        EarnBalanceSource.TutorialPopup => TutorialPopup,
        EarnBalanceSource.PreFailLosePopup => PreFailLosePopup,
        EarnBalanceSource.GameplayPopup => MainGameplayPopup,
        EarnBalanceSource.LobbyPopup => LobbyPopup,
        EarnBalanceSource.StorePopup => StorePopup,
        EarnBalanceSource.DailyRewardPopup => DailyRewardPopup,
        _ => throw new ArgumentOutOfRangeException(nameof(source), source, null),
    };

    /// <summary>
    /// Accepts 0 to 4; a value beyond them throws rather than being reported under a wrong word.
    /// </summary>
    public static string Parse(SpendBalanceSource source) => source switch
    {
        SpendBalanceSource.DebugPanel => DebugPanel,
        SpendBalanceSource.LostPopup => LostPopup,
        SpendBalanceSource.MainGameplayPopup => MainGameplayPopup,
        SpendBalanceSource.TutorialPopup => TutorialPopup,
        SpendBalanceSource.PreFailLosePopup => PreFailLosePopup,
        _ => throw new ArgumentOutOfRangeException(nameof(source), source, null),
    };
}
