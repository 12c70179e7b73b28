/*
 * Holds the fixed Route objects that callers pass to INavigation and INavigationQueueManager.
 * Navigation uses a route as the key under which the container resolves a presenter, as the
 * identity by which it finds an open window, and, through its EntityType, to decide whether the
 * current scene must be left first. The route's Path is the text that GetPreviousWindow and a
 * presenter's CurrentWindowName return. A new entry therefore needs an INavigationRoutePresenter
 * registered under it; without one Navigation logs an error and opens nothing.
 */
namespace Gridmoor.Game.Framework.Navigation;

/// <summary>Every screen and popup of the game.</summary>
public static class NavigationRoutes
{
    /// <summary>
    /// Opening a scene route first closes the routes that have finished opening, newest first,
    /// apart from those opened with dontDestroyOnSceneLoad. Navigation then waits 3 ms before it
    /// opens the scene.
    /// </summary>
    public static readonly Route EmptyScene = Route.Scene("Empty");
    /// <summary>
    /// A scene although its path says popup: the factory method decides how Navigation treats a
    /// route, not the text.
    /// </summary>
    public static readonly Route LobbyScene = Route.Scene("Lobby Popup");
    /// <summary>
    /// Asking for this scene while it is open restarts it: CloseAll marks its window as leaving,
    /// and Navigation waits for that window's response before it resolves a presenter again. If the
    /// scene is still opening, CloseAll passes it by and the second request gets the earlier
    /// window.
    /// </summary>
    public static readonly Route GameplayScene = Route.Scene("Gameplay Scene");

    /// <summary>
    /// A popup in spite of the field's name, so opening it closes nothing. Once open, it goes with
    /// the next scene change unless it was opened to outlive it.
    /// </summary>
    public static readonly Route LobbyClassicScene = Route.Popup("Lobby Classic Popup");
    public static readonly Route LevelLoadingPopupBlackScreen = Route.Popup("Level Loading Popup Black Screen");
    public static readonly Route BestScorePopup = Route.Popup("Best Score Popup");
    public static readonly Route ComboPopup = Route.Popup("Combo Popup");
    public static readonly Route LevelLoadingPopup = Route.Popup("Level Loading Popup");
    /// <summary>
    /// The path differs from the field name, so a presenter of this route reports its window as
    /// "Lobby Challenge Popup".
    /// </summary>
    public static readonly Route ChallengeCalendarPopup = Route.Popup("Lobby Challenge Popup");
    /// <summary>
    /// Here too the path is worded differently from the field, so look for "Lobby gem-mode Popup"
    /// where windows are known by path.
    /// </summary>
    public static readonly Route JourneyPopup = Route.Popup("Lobby gem-mode Popup");
    public static readonly Route RewardsPopup = Route.Popup("Rewards Popup");
    public static readonly Route ResultsChallengesPopup = Route.Popup("Results Challenges Popup");
    public static readonly Route LoseJourneyPopup = Route.Popup("Lose Journey Popup");
    public static readonly Route SettingPopup = Route.Popup("Setting Popup");
    public static readonly Route LanguagePopup = Route.Popup("Language Popup");
    public static readonly Route LiveOpsWelcomePopup = Route.Popup("LiveOps Welcome Popup");
    public static readonly Route HighScorePopup = Route.Popup("High Score Popup");
    public static readonly Route ClassicModeResultPopup = Route.Popup("Classic Mode Result Popup");
    public static readonly Route ClassicTutorialPopup = Route.Popup("Classic Tutorial Popup");
    public static readonly Route JourneyMixModeTutorialPopup = Route.Popup("Journey Mix Mode Tutorial Popup");
    public static readonly Route PuzzleEventMixModeXpTutorialPopup = Route.Popup("Puzzle Event Mix Mode Xp Tutorial Popup");
    public static readonly Route ChallengeTutorialPopup = Route.Popup("Challenge Tutorial Popup");
    public static readonly Route CompleteTutorialPopup = Route.Popup("Complete Tutorial Popup");
    public static readonly Route ClassicResultTransitionPopup = Route.Popup("Classic Result Transition Popup");
    public static readonly Route ChallengeResultTransitionPopup = Route.Popup("Challenge Result Transition Popup");
    public static readonly Route GemResultTransitionPopup = Route.Popup("Gem Result Transition Popup");
    public static readonly Route ShapeResultTransitionPopup = Route.Popup("Shape Result Transition Popup");
    public static readonly Route CongratulationsBrainPopup = Route.Popup("Congratulations Brain Popup");
    public static readonly Route InfoBrainPopup = Route.Popup("Info Brain Popup");
    public static readonly Route InfoLeaderBoardPopup = Route.Popup("Info Leader Board Popup");
    public static readonly Route ExtendedInfoLeaderBoardPopup = Route.Popup("Extended Info Leader Board Popup");
    public static readonly Route NicknamePopup = Route.Popup("Nickname Popup");
    public static readonly Route MainBrainPopup = Route.Popup("Main Brain Popup");
    public static readonly Route TutorialBrainPopup = Route.Popup("Tutorial Brain Popup");
    public static readonly Route LeaderBoardPopup = Route.Popup("Leader Board Popup");
    public static readonly Route CongratsTournamentPopup = Route.Popup("Congrats Tournament Popup");
    /// <summary>
    /// InteractableUI opens this on the top layer to block input. It counts as a window like the
    /// others: with LobbyScene open beneath it, GetCurrentWindow returns this route and
    /// GetPreviousWindow returns "Lobby Popup".
    /// </summary>
    public static readonly Route InteractablePopup = Route.Popup("Interactable Popup");
    public static readonly Route CharacterHintPopup = Route.Popup("Character Hint Popup");
    public static readonly Route HardLevelResultTransitionPopup = Route.Popup("Hard Level Result Transition Popup");
    public static readonly Route CleanerEndGameBoosterPopup = Route.Popup("Cleaner End Game Booster Popup");
    public static readonly Route CharacterSkinSelectorPopup = Route.Popup("Character Skin Selector Popup");
    public static readonly Route CharacterSkinSelectorTutorialPopup = Route.Popup("Character Skin Selector Tutorial Popup");

    // The next two paths are crossed, and analytics knows the windows by them.
    public static readonly Route LobbyWinScreenMultiplierPopup = Route.Popup("Gameplay Win Screen Multiplier Popup");
    /// <summary>
    /// While this is the current window, CurrentWindowName gives "Lobby Win Screen Multiplier
    /// Popup". Code that has to tell the two screens apart should compare routes, and straightening
    /// the paths would change the names that analytics receives.
    /// </summary>
    public static readonly Route GameplayWinScreenMultiplierPopup = Route.Popup("Lobby Win Screen Multiplier Popup");

    public static readonly Route GameplayCoinRewardTransitionPopup = Route.Popup("Gameplay Coin Reward Transition Popup");
    public static readonly Route LobbyCoinRewardTransitionPopup = Route.Popup("Lobby Coin Reward Transition Popup");
    public static readonly Route StorePopup = Route.Popup("Store Popup");
    public static readonly Route PurchaseSuccessPopup = Route.Popup("Purchase Success Popup");
    public static readonly Route PurchaseFailedPopup = Route.Popup("Purchase Failed Popup");
    public static readonly Route PurchaseDeferredPopup = Route.Popup("Purchase Deferred Popup");
    public static readonly Route DailyRewardPopup = Route.Popup("Daily Reward Popup");
    public static readonly Route DailyRewardCoinsPopup = Route.Popup("Daily Reward Coins Popup");
    public static readonly Route DailyRewardBoosterPopup = Route.Popup("Daily Reward Booster Popup");
    public static readonly Route DailyRewardChestFlyPopup = Route.Popup("Daily Reward Chest Fly Popup");
    public static readonly Route NoAdsPopup = Route.Popup("No Ads Popup");
    public static readonly Route LobbyLoading = Route.Popup("Lobby Loading Popup");
    public static readonly Route ForceUpdatePopup = Route.Popup("Force Update Popup");
    public static readonly Route UpdatePopup = Route.Popup("Update Popup");
    /// <summary>
    /// This path ends in "Presenter" while the next one does not, although both fields do, so a
    /// path cannot be worked out from its field name.
    /// </summary>
    public static readonly Route ConnectionLostInternetPopupPresenter = Route.Popup("Connection Lost Internet Popup Presenter");
    public static readonly Route ConnectionErrorPopupPresenter = Route.Popup("Connection Error Popup");
    public static readonly Route OfflineModePopup = Route.Popup("Offline Mode Popup");
    public static readonly Route BalanceRestoredPopup = Route.Popup("Balance Restored Popup");
    public static readonly Route ShapeModeTutorialPopup = Route.Popup("Shape Mode Tutorial Popup");
    /// <summary>
    /// Neither the field nor the path says popup, yet the route is one, so it opens over the
    /// current scene without closing it.
    /// </summary>
    public static readonly Route UnpauseBreakAd = Route.Popup("Unpause Break Ad");
    public static readonly Route TntBoosterTutorialPopup = Route.Popup("Tnt Booster Tutorial Popup");
    public static readonly Route SingleBlockBoosterTutorialPopup = Route.Popup("Single Block Booster Tutorial Popup");
    public static readonly Route SwapBoosterTutorialPopup = Route.Popup("Swap Booster Tutorial Popup");
    public static readonly Route RopeBlockersTutorial = Route.Popup("Rope Blockers Tutorial");
    public static readonly Route TntBoosterPopup = Route.Popup("Tnt Booster Popup");
    public static readonly Route SingleBlockBoosterPopup = Route.Popup("Single Block Booster Popup");
    public static readonly Route BlackScreenPopup = Route.Popup("Black Screen Popup");
}
