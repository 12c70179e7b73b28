/*
 * Judges pairs of writes that one action of the game left apart by looking them up in a
 * hand-written table of accepted cases. A row names parts of the two writes' things and call
 * chains, with a verdict and a reason, and the first row whose parts are found in a pair settles
 * it. The watch takes the pairs from a game's write record, puts each distinct one to the table
 * once, and returns those that no row covers, which its Describe words for a failure. The table
 * does not change while it runs; the watch remembers what it has seen.
 */
namespace Gridmoor.Driver.Writes;

/// <summary>How a pair of writes apart is sound.</summary>
public enum Apartness
{
    /// <summary>Whole by its order: every state a kill between them leaves, the next start reads as sound.</summary>
    Whole,

    /// <summary>Two facts that nothing holds together, written apart on purpose.</summary>
    Apart,
}

/// <summary>
/// One reviewed way that a cause's writes fall apart. Each of its four texts is found in the pair's (an empty one matches anything); a
/// call's text may name several of the game's calls, innermost first, as the record writes them.
/// </summary>
public sealed record ApartRow(
    Apartness How, string Why, string FirstThing = "", string FirstCall = "", string SecondThing = "", string SecondCall = "")
{
    /// <summary>
    /// The four tests must hold together and the sides are not swapped, so a row speaks of one
    /// order of the two writes. The row that gives only FirstCall "PackageCache." leaves three
    /// empty parts that pass, and covers such a first call whatever is written second. The same
    /// pair turned round needs the twin row that gives SecondCall. A row with no texts would cover
    /// every pair, so give at least one.
    /// </summary>
    public bool Covers(WritesPair pair) =>
        Has(pair.FirstThing, FirstThing) && Has(pair.FirstCall, FirstCall) && Has(pair.SecondThing, SecondThing)
        && Has(pair.SecondCall, SecondCall);

    /// <summary>
    /// The part may stand anywhere in the text, by exact characters and case, and an empty part is
    /// found in any text. "NewGameAsync" thus matches under both MixModePresenter and
    /// ShapeModePresenter, and "DailyRewards", having no dot, takes in DailyRewardsModel,
    /// DailyRewardsManager and DailyRewardsTimerHandler. A class or method renamed in the game
    /// stops matching without a compiler error, and its pairs come back unsettled unless another
    /// row covers them.
    /// </summary>
    private static bool Has(string text, string part) => text.Contains(part, StringComparison.Ordinal);
}

/// <summary>
/// The reviewed table of the game's writes that one input, timer or frame makes apart: each is whole by its order, or apart on purpose,
/// with the reason. A pair that no row covers is an action that a kill can cut in half, until it is made whole or reviewed here.
/// </summary>
public static class ApartTable
{
    /// <summary>
    /// The rows add a section's name to this, as in "userProfile/Content". Used alone it matches
    /// any thing under the profile: a pair from "userProfile/Content" to
    /// "userProfile/GameProgression" fits the row for the meta record, while the reverse does not,
    /// since "userProfile/GameProgression" does not contain "userProfile/Content".
    /// </summary>
    private const string Profile = "userProfile/";

    /// <summary>
    /// Built once, as the type is initialized; the texts below are constants, so their place after
    /// this list does not matter. Settle takes the first row that covers a pair, so the order does
    /// not change whether a pair is settled, only which verdict and reason it gets: put a narrow
    /// row before a broad one where that matters. A row that names one side accepts whatever is
    /// written on the other, so its reason must hold beside any neighbour.
    /// </summary>
    public static IReadOnlyList<ApartRow> Rows { get; } =
    [
        // The profile's own order.
        new(Apartness.Whole, "A section's upload mark goes before the section: a kill between them uploads the section as it "
            + "was, once more.",
            FirstThing: Profile + "Content", FirstCall: "MarkFileToSyncRemoteDatabase"),
        new(Apartness.Whole, "The profile's meta record (upload marks, cached ids) goes before the sections written after it.",
            FirstThing: Profile + "Content", SecondThing: Profile),
        new(Apartness.Whole, "An upload mark, which goes before its section, adds nothing that a kill before the section makes wrong.",
            SecondThing: Profile + "Content", SecondCall: "MarkFileToSyncRemoteDatabase"),
        new(Apartness.Whole, "The marks of sections the server has taken are cleared after its answer; a kill before leaves them "
            + "to upload again.",
            FirstThing: Profile + "Content", FirstCall: "CleanScheduledToUploadFiles"),
        new(Apartness.Whole, "The load writes back what it read, a section at a time: a section not written yet is read again "
            + "the same way.",
            FirstThing: Profile, FirstCall: "UserProfile.SetUserProfileData", SecondThing: Profile, SecondCall: "UserProfile."),
        new(Apartness.Apart, "Each listener of the loaded profile keeps a fact of its own (the language, the push channel, the "
            + "tournament's player, the launch count): none of them is read against another.",
            FirstCall: "UserProfile.Initialize", SecondCall: "UserProfile.Initialize"),

        new(Apartness.Whole, "The load's writes come before the launch is counted; a kill between them counts it at the next start.",
            FirstCall: "UserProfile.SetUserProfileData", SecondCall: "UserProfileCommand.IncreaseTotalLaunches"),
        new(Apartness.Apart, "An id of the device for a service, made once and kept as it is: nothing is read against it.",
            FirstCall: "StoredIdentifier."),

        // Copies of what the server sends, each fetched again.
        new(Apartness.Apart, ServerCopy, FirstCall: "ConfigCacheFiles.Write"),
        new(Apartness.Apart, ServerCopy, SecondCall: "ConfigCacheFiles.Write"),
        new(Apartness.Apart, ServerCopy, FirstCall: "PackageCache."),
        new(Apartness.Apart, ServerCopy, SecondCall: "PackageCache."),
        new(Apartness.Apart, ServerCopy, FirstCall: "StoreModel.SaveOfflineModeConfigs"),
        new(Apartness.Apart, ServerCopy, SecondCall: "StoreModel.SaveOfflineModeConfigs"),
        new(Apartness.Apart, ServerCopy, FirstCall: "LocalUserDataCacheService.Cache"),
        new(Apartness.Apart, ServerCopy, SecondCall: "LocalUserDataCacheService.CacheUserId"),
        new(Apartness.Apart, ServerCopy, SecondCall: "LocalUserDataCacheService.CacheTelemetryURL"),
        new(Apartness.Apart, ServerCopy, FirstCall: "LocalUserDataCacheService.SetLocalCacheMetaData"),
        new(Apartness.Apart, ServerCopy, SecondCall: "LocalUserDataCacheService.SetLocalCacheMetaData"),
        new(Apartness.Apart, ServerCopy, FirstCall: "SetSegmentCommand."),
        new(Apartness.Apart, ServerCopy, SecondCall: "SetSegmentCommand."),

        // Counts for the analytics, which no reader holds against another kept fact: a kill loses a little of one.
        // No row for the day's score, which the tournament reads as the player's activity, nor for the count of game overs, whose
        // milestones are sent: a kill before the end they belong to is saved leaves that end to come again and count them twice.
        new(Apartness.Apart, DayActivity, FirstCall: "PlayerActivityModel.SetPlayerActivity < PlayerActivityService.SetPlayerActivity"),
        new(Apartness.Apart, DayActivity, SecondCall: "PlayerActivityModel.SetPlayerActivity < PlayerActivityService.SetPlayerActivity"),
        new(Apartness.Apart, Analytics, FirstCall: "PlaytimeTrackerService."),
        new(Apartness.Apart, Analytics, SecondCall: "PlaytimeTrackerService."),
        new(Apartness.Apart, Analytics, FirstCall: "ImpressionRevenueManager."),
        new(Apartness.Apart, Analytics, SecondCall: "ImpressionRevenueManager."),
        new(Apartness.Apart, Analytics, FirstCall: "TutorialModel.set_NumberAttempts"),
        new(Apartness.Apart, Analytics, SecondCall: "TutorialModel.set_NumberAttempts"),
        new(Apartness.Apart, "Whether the brain's hint was shown, and when: a kill shows it once more at worst.",
            FirstCall: "LobbyBrainHintPresenter."),
        new(Apartness.Apart, "Whether the brain's hint was shown, and when: a kill shows it once more at worst.",
            SecondCall: "LobbyBrainHintPresenter."),

        // The wallet's moves and what they pay for, made whole by their order and killed at each of their writes by the crash's
        // rounds (a win's coins, the ad's multiplier, a spend, a daily card, a gift) and the soak's wallet turns.
        new(Apartness.Whole, "The inventory's cache keeps each change in a file of its own, with copies, and its balance after them.",
            FirstThing: "inventory", FirstCall: "InventoryLocalData.", SecondThing: "inventory", SecondCall: "InventoryLocalData."),
        new(Apartness.Whole, Wallet, FirstThing: "inventory", SecondCall: "BoostersModel.PaySpends"),
        new(Apartness.Whole, Wallet, FirstThing: "inventory", SecondCall: "DailyRewardsModel.SetOwedBoosters"),
        new(Apartness.Whole, Wallet, FirstThing: "inventory", SecondCall: "BoostersTutorialModel.ForgetOwedGift"),
        new(Apartness.Whole, Wallet, FirstThing: "inventory", SecondCall: "CoinCurrencyModel."),
        new(Apartness.Whole, Wallet, FirstCall: "CoinCurrencyModel.", SecondThing: "inventory"),
        new(Apartness.Whole, Wallet, FirstCall: "CoinCurrencyModel.", SecondCall: "CoinCurrencyModel."),
        new(Apartness.Whole, Wallet, FirstCall: "MixModeModel.SaveContinueProgress", SecondThing: "inventory"),
        new(Apartness.Whole, Wallet, FirstCall: "CoinCurrencyModel.", SecondCall: "CoinMultiplierModel."),
        new(Apartness.Whole, Wallet, FirstCall: "DailyRewards", SecondCall: "CoinCurrencyModel."),
        new(Apartness.Whole, Wallet, FirstCall: "CoinCurrencyModel.", SecondCall: "DailyRewards"),
        new(Apartness.Whole, Wallet, FirstThing: "inventoryBalance", SecondCall: "InventoryMoveMark."),
        new(Apartness.Whole, Wallet, FirstCall: "InventoryMoveMark.", SecondThing: "inventory"),

        new(Apartness.Whole, Wallet, FirstCall: "DailyRewardsModel.SetOwedBoosters", SecondCall: "DailyRewardsModel.SaveStates"),
        new(Apartness.Whole, Wallet,
            FirstCall: "DailyRewardsModel.SaveStates < DailyRewardsModel.SetRewardClaimed", SecondThing: "inventory"),
        new(Apartness.Whole, Wallet, FirstCall: "DailyRewardsModel.SetOwedBoosters", SecondThing: "inventory"),
        new(Apartness.Whole, "The chest owed across the cards' start over is owed no more in the write that saves its coins and "
            + "boosters owed, each with its line; the inventory pays them after it, once each by their lines (killed at each save "
            + "of the payment by OwedChestKillScenarios).",
            FirstCall: "DailyRewardsModel.SetChestOwed < DailyRewardsManager.SetExtraRewardClaimed", SecondThing: "inventory"),
        new(Apartness.Whole, StartOverOwed, FirstCall: "DailyRewardsModel.SetShowIndexNeedBeReset < DailyRewardsManager.Initialize",
            SecondThing: "inventory"),
        new(Apartness.Whole, StartOverOwed, FirstCall: "DailyRewardsModel.SetChestOwed < DailyRewardsManager.KeepEarnedChest",
            SecondThing: "inventory"),
        new(Apartness.Whole, StartOverOwed, FirstCall: "DailyRewardsModel.SaveStates < DailyRewardsModel.ResetAllRewardStates",
            SecondThing: "inventory"),
        new(Apartness.Apart, Shown, FirstCall: "DailyRewardsTimerHandler."),
        new(Apartness.Apart, Shown, FirstCall: "DailyRewardsModel.UpdateCurrentShowIndex"),
        new(Apartness.Apart, Shown, FirstCall: "CompareJourneyPlayersModel.", SecondCall: "CompareJourneyPlayersModel."),
        new(Apartness.Apart, Analytics, FirstCall: "LiveOpsPuzzleModeModel.set_PuzzleEventStatistics"),
        new(Apartness.Apart, Analytics, FirstCall: "BoostersStatisticsService."),
        new(Apartness.Apart, Analytics, SecondCall: "BoostersStatisticsService."),
        new(Apartness.Whole, "The load's own writes come before the launch is counted; a kill between them counts it at the next start.",
            FirstCall: "UserProfile.UpdateUserTesterState", SecondCall: "UserProfileCommand.IncreaseTotalLaunches"),
        new(Apartness.Whole, "The installation id is read from its backup, then from the plain copy, and only then made: a kill between "
            + "its two copies keeps the one written.", FirstCall: "RequestInfoProvider.GetOrGenerateInstallationID",
            SecondCall: "RequestInfoProvider.GetOrGenerateInstallationID"),
        new(Apartness.Apart, "The login's installation id and the inventory's mark of a move from the older backend: two facts "
            + "of their own.",
            FirstCall: "RequestInfoProvider.GetOrGenerateInstallationID", SecondCall: "InventoryMoveMark."),

        // A level's launch, its win and its loss, made whole by their order and killed at each of their saves by the scenarios and
        // the crash: the level generated and its balance saved before the new game's batch, the tournament's point after the result.
        new(Apartness.Whole, Launch, FirstCall: "MixModeModel.SaveGeneratedLevel"),
        new(Apartness.Whole, Launch, FirstCall: "MixModeModel.UpdateJourneyProgressBalanceId"),
        new(Apartness.Whole, Launch, FirstCall: "ShapeModeModel.SaveProgressPictureId"),
        new(Apartness.Whole, Launch, FirstCall: "TournamentModel.SetWonLastGame < MixModePresenter.NewGameAsync"),
        new(Apartness.Whole, Launch, FirstCall: "TournamentModel.SetWonLastGame < ShapeModePresenter.NewGameAsync"),
        new(Apartness.Whole, Launch, FirstCall: "ClassicModeModel.RecalculateProgressValue"),
        new(Apartness.Whole, Launch, FirstCall: "ClassicModeModel.IncreaseNumberOfLaunches", SecondCall: "ClassicModeModel.Save"),
        new(Apartness.Whole, Result, FirstCall: "MixModeModel.SaveWinResult", SecondCall: "TournamentModel.SetWonLastGame"),
        new(Apartness.Whole, Result, FirstCall: "MixModeModel.SaveLoseResult", SecondCall: "TournamentModel.SetWonLastGame"),
        new(Apartness.Whole, Result, FirstCall: "ShapeModeModel.SaveWinResult", SecondCall: "TournamentModel.SetWonLastGame"),
        new(Apartness.Whole, Result,
            FirstCall: "TournamentModel.SetWonLastGame < MixModePresenter.WinGame", SecondCall: "CoinMultiplierModel."),
        new(Apartness.Whole, Result, FirstCall: "MixModeModel.SaveContinueProgress", SecondCall: "CleanerProgressionHandler.set_Saved"),
        new(Apartness.Whole, Result, FirstCall: "CoinMultiplierModel.set_Saved", SecondCall: "CoinMultiplierModel.set_Saved"),
        new(Apartness.Whole, Launch, FirstCall: "NewGameAsync", SecondCall: "TournamentModel.SetWonLastGame"),
        new(Apartness.Whole, Launch, FirstCall: "NewGameAsync", SecondCall: "CoinMultiplierModel."),
        new(Apartness.Whole, Wallet, FirstCall: "CoinMultiplierModel.set_Saved", SecondCall: "CoinCurrencyModel."),
        new(Apartness.Apart, "When the rewarded ad was last shown, which only spaces the ads, and what the ad gave: two facts of "
            + "their own.",
            FirstCall: "StoredShowTime.Store < AdRewardedController."),
        new(Apartness.Whole, Wallet, FirstCall: "NewGameAsync", SecondCall: "CoinCurrencyModel."),
        new(Apartness.Whole, Wallet, FirstCall: "NewGameAsync", SecondThing: "inventory"),
        new(Apartness.Whole, "A cleaner bought before its sweep is owed: a kill between leaves it bought and held.",
            FirstThing: "inventory", SecondCall: "CleanerProgressionHandler.StartOwedCleaning"),
        new(Apartness.Whole, Wallet, FirstCall: "CleanerProgressionHandler.StartOwedCleaning", SecondThing: "inventory"),
        new(Apartness.Whole, Wallet, FirstCall: "CleanerProgressionHandler.StartOwedCleaning", SecondCall: "BoostersModel.PaySpends"),
        new(Apartness.Whole, LastBoard, FirstCall: "MixModeModel.SaveContinueProgress", SecondCall: "MixModeModel.SaveLoseResult"),
        new(Apartness.Whole, LastBoard, FirstCall: "MixModePresenter.OnChangeState", SecondCall: "MixModeModel.SaveLoseResult"),
        new(Apartness.Whole, "The cleaner's offer counted on the level, then the loss: the next level's launch resets the count.",
            FirstCall: "CleanerProgressionHandler.set_", SecondCall: "LoseGame"),
        new(Apartness.Whole, "The tournament's upload mark, which goes before its section.",
            SecondThing: Profile + "Content", SecondCall: "TournamentModel.SetWonLastGame"),
        new(Apartness.Whole, Wallet, FirstThing: "inventory", SecondCall: "DailyRewardsModel.SetPendingCoinsReward"),
        new(Apartness.Whole, Wallet, FirstCall: "DailyRewardsModel.SetPendingCoinsReward", SecondThing: "inventory"),
        new(Apartness.Whole, "The daily cards' record, each write of which the soak's ledger of claims holds whole as it is made.",
            FirstCall: "DailyRewards", SecondCall: "DailyRewards"),
        new(Apartness.Apart, "The brain's new day and the daily cards' record: two facts of their own.",
            FirstCall: "BrainService.CheckDayInitialization", SecondCall: "DailyRewards"),
        new(Apartness.Whole, "A payment stays open on the device until it is delivered, and is delivered again at the next start "
            + "while open.",
            FirstCall: "LocalPurchaseClient.set_OpenTransactions"),
        new(Apartness.Whole, Result, FirstCall: "MixModeModel.SaveWinResult", SecondCall: "TournamentPlayerModel.GiveOwedPoint"),
        new(Apartness.Whole, Result, FirstCall: "ShapeModeModel.SaveWinResult", SecondCall: "TournamentPlayerModel.GiveOwedPoint"),
        new(Apartness.Whole, Result, FirstThing: "JourneyProgress", FirstCall: MixWin, SecondCall: "TournamentModel.SetWonLastGame"),
        new(Apartness.Whole, Result, FirstThing: "JourneyProgress", FirstCall: MixWin, SecondCall: "TournamentPlayerModel.GiveOwedPoint"),
        new(Apartness.Whole, LastBoard, FirstCall: "MixModeModel.SaveContinueProgress", SecondThing: ApartWrites.BatchFile,
            SecondCall: MixLoss),
        new(Apartness.Whole, Result, FirstThing: "JourneyProgress", FirstCall: ShapeWin, SecondCall: "TournamentModel.SetWonLastGame"),
        new(Apartness.Whole, Result, FirstThing: "JourneyProgress", FirstCall: ShapeWin,
            SecondCall: "TournamentPlayerModel.GiveOwedPoint"),
        new(Apartness.Whole, Result, FirstCall: "TournamentPlayerModel.GiveOwedPoint", SecondCall: "TournamentModel.SetWonLastGame"),
        new(Apartness.Apart, "Each listener of the focus loss saves its own: the event's progress and the game on screen.",
            FirstCall: "LiveOpsProgressStorageService.OnApplicationFocus"),
        new(Apartness.Apart, Shown, SecondCall: "DailyRewardsTimerHandler.SetPopupLastShowDate"),
        new(Apartness.Apart, Shown, SecondCall: "DailyRewardsModel.UpdateCurrentShowIndex"),
        new(Apartness.Apart, "The tournament planned, and which level the journey's comparison last showed: two facts of their own.",
            FirstCall: "TournamentModel.SetScheduleTournament", SecondCall: "CompareJourneyPlayersModel."),
        new(Apartness.Apart, "Which picture the event's widget last showed: a kill shows the first one again at worst.",
            SecondCall: "LiveOpsPuzzleEventWidgetModel.SetLastViewedPuzzleId"),
        new(Apartness.Apart, "Whether the tournament's tutorial was shown, which only the widget reads, to show it: written apart "
            + "from what the lobby did before it (the tournament planned, coins owed paid), a kill between shows it once more at worst.",
            SecondCall: "TournamentModel.set_IsShowedTutorial"),
        new(Apartness.Apart, DayTurns, FirstCall: "MixModeModel.SaveContinueProgress", SecondCall: "BrainService.CheckDayInitialization"),
        new(Apartness.Apart, DayTurns, FirstCall: "ClassicModeModel.SaveGame", SecondCall: "BrainService.CheckDayInitialization"),
        new(Apartness.Apart, DayTurns, FirstCall: "ChallengeModeModel.SaveProgressChallenge",
            SecondCall: "BrainService.CheckDayInitialization"),
        new(Apartness.Apart, "The offline play time, counted by one timer as long as the game runs offline: each count is one write, "
            + "newer than the one before it, and a settled classic turn that waits to be written goes whole in one of them.",
            FirstCall: "OfflineTimeCounter.CountAsync", SecondCall: "OfflineTimeCounter.CountAsync"),

        // A booster's use, killed at each of its saves by the boosters' scenarios (a single block's drop in SingleBlockKillScenarios, a
        // swap after a sweep in SwapKillScenarios).
        new(Apartness.Whole, Booster, FirstCall: "BoostersManager.CompleteBoosterUse", SecondThing: "inventory"),
        new(Apartness.Whole, Booster, FirstCall: "BoostersManager.CompleteBoosterUse", SecondCall: "BoostersModel.PaySpends"),

        // A purchase, killed at each of its saves by the store's scenarios: it stays open on the device until delivered, and its
        // delivery counts it once.
        new(Apartness.Whole, Purchase, FirstCall: "StoreModel.AddPurchaseToHistory", SecondCall: "StoreProvider.UpdateUserPayingData"),
        new(Apartness.Whole, Purchase, FirstThing: "inventory", SecondCall: "NoAdsController.SetNoAdsExpireDate < PurchaseHandler"),
        new(Apartness.Whole, Purchase, SecondCall: "< PurchaseHandler.PurchaseCompleted"),
        new(Apartness.Whole, Purchase, SecondCall: "StoreModel.TryRemovePurchaseFromHistory < StoreProvider.CompleteThenConfirm"),
        new(Apartness.Whole, Purchase, SecondCall: "LocalPurchaseClient.ConfirmPendingPurchase < StoreProvider.Confirm"),
        new(Apartness.Whole, DeliveredBeforeTheBalance, FirstCall: "< PurchaseHandler.PurchaseCompleted", SecondThing: "inventory"),
        new(Apartness.Whole, DeliveredBeforeTheBalance,
            FirstCall: "StoreModel.TryRemovePurchaseFromHistory < StoreProvider.CompleteThenConfirm", SecondThing: "inventory"),

        new(Apartness.Apart, ServerCopy,
            FirstCall: "BaseConfigsLoader.RewriteLocalCache", SecondCall: "BaseConfigsLoader.RewriteLocalCache"),
        new(Apartness.Whole, Wallet, FirstThing: "inventory", SecondCall: "InventoryMoveMark.Complete"),
        new(Apartness.Apart, "The first start's mark, and the no-ads timer that the start sets going beside it: two facts of their own.",
            FirstCall: "CheckFirstStartCommand.Run", SecondCall: "NoAdsController.CountDownAsync < NoAdsController.StartExpireTimer"),
        new(Apartness.Whole, "The bots' scores, then the tournament's end kept for the offline: a kill between completes it again at "
            + "the next start from the scores saved (killed at each save of the end and its collection by TournamentEndKillScenarios).",
            FirstCall: "BotManager.", SecondCall: "OfflineTournamentService.OnTournamentCompleted"),
        new(Apartness.Apart, "The tournament's room, and which level the journey's comparison last showed: two facts of their own.",
            FirstThing: Profile + "TourneyData", SecondCall: "CompareJourneyPlayers"),
        new(Apartness.Whole, "The press for the ad ends the offer, then parks the plain reward: a kill between pays that reward in "
            + "the lobby once.",
            FirstCall: "CoinMultiplierModel.SetMultiplierPopupIsPending", SecondCall: "CoinMultiplierModel.SetMultiplierAdRewardIsSkipped"),
        new(Apartness.Apart, ServerCopy, FirstCall: "InitializeCustomDataTrackerCommand.FetchUrlAsync"),
        new(Apartness.Whole, Wallet, FirstThing: "inventoryBalance", SecondThing: "preferences",
            SecondCall: "InventoryInitializationCommand.ReadOlderInventoryAsync"),

        // The event's picture, killed at each of its saves by the scenarios of a right drop, of a piece's gift and of the tutorial's
        // steps (a drop in the tutorial writes its step with it, in one batch).
        new(Apartness.Whole, PuzzleTutorial,
            FirstCall: "LiveOpsProgressStorageService.SaveCurrentEvent", SecondCall: "PuzzleLiveOpsModel."),
        new(Apartness.Apart, Shown,
            FirstThing: "preferences", SecondCall: "LiveOpsPuzzleWelcomePopupController.SaveTutorialLiveOpsProgress"),
        // Actions whose writes fall in an order that the next start settles, each killed at every one of its writes by a scenario.
        new(Apartness.Whole, "An interstitial's two counters and the time of its close are one write, which its cooldown's copy in "
            + "the preferences follows: a kill before that copy keeps the cooldown from the profile's time.",
            FirstCall: "AdInterstitialController.HandleHidden", SecondCall: "StoredShowTime.Store < AdInterstitialController.HandleHidden"),
        new(Apartness.Whole, "The cleaner's first offer ends its tutorial, owes the gift and its free sweep in one batch, then gives "
            + "the gift and forgets it owed: a kill between them gives what is still owed at the next start, and sweeps for free.",
            FirstCall: "GridCleaningFeatureModel.CompleteTutorial"),
        new(Apartness.Whole, "The first start sets the play-time flag before its mark: a kill before the mark makes the next start a "
            + "first one again, which sets the same flag anew.",
            FirstCall: "CheckFirstStartCommand.Run", SecondCall: "CheckFirstStartCommand.Run"),
        new(Apartness.Whole, "A win owes its coins before the result is saved: a kill between them finds the level won on the board "
            + "and wins it at the next start, paying what is owed once.",
            FirstCall: "CurrencyManager.SetPendingReward", SecondCall: "WinGame"),
        new(Apartness.Whole, "A win owes its coins before the tournament's point, which is given only after the count that owes it: "
            + "a kill between them gives the point once the level is won at the next start.",
            FirstCall: "CurrencyManager.SetPendingReward", SecondCall: "TournamentPlayerModel.GiveOwedPoint"),
        new(Apartness.Whole, NewLevel, FirstCall: "NewGameAsync", SecondCall: "CleanerProgressionHandler.Reset"),
        new(Apartness.Whole, NewLevel, FirstCall: "CleanerProgressionHandler.Reset"),
        new(Apartness.Whole, NewLevel, SecondCall: "OfflineLiveOpsService.OnNewGameStarting"),
        new(Apartness.Apart, FirstGoalPoint, FirstCall: "MixModeGoalsManagerPresenter.CheckForFirstPointCollected"),
        new(Apartness.Apart, FirstGoalPoint, SecondCall: "MixModeGoalsManagerPresenter.CheckForFirstPointCollected"),
        new(Apartness.Whole, "The event's counters saved as a new level launches, before it can be continued: a kill before its "
            + "first settled turn launches it anew, which saves them again.",
            SecondCall: "MixModeLiveOpsPuzzleEventProgressManager.SaveProgress < MixModeLiveOpsPuzzleEventProgressManager.Initialize"),
        new(Apartness.Whole, "The event's counters saved as a level ends, before its result: a kill after them and before the result "
            + "continues the board, whose end is met again as it is opened, with the counters of that end; the winning move's board, "
            + "saved as it was made, holds the XP of its clear with it (killed at each save of a win by PuzzleLevelEndKillScenarios).",
            FirstCall: EndCounters),
        new(Apartness.Whole, BrainDay, FirstCall: "MixModeModel.SaveContinueProgress",
            SecondCall: "MixModeModel.SaveContinueProgress < MixModePresenter.StartGemMode < GameplayBrainWidgetPresenter.SaveDay"),
        new(Apartness.Whole, BrainDay, FirstCall: "ClassicModeModel.SaveGame",
            SecondCall: "ClassicModeModel.SaveGame < GameplayBrainWidgetPresenter.SaveDay"),
        new(Apartness.Whole, "A drop that leaves no room for the hand takes the last settled turn, still waiting, in a write of its "
            + "own before the lose flow's popups, with the brain's day where the turn moved it; the loss, with the session's score and "
            + "the game over, is one later write. A kill between them continues the game at that turn, nothing of the loss booked, and "
            + "the drop is made again (killed at each save of the two by HeldTurnScenarios).",
            FirstThing: Profile + "GameProgression",
            FirstCall: "ScoredModePresenter.ChangeState < ObservableProperty.OnValueUpdated", SecondThing: ApartWrites.BatchFile,
            SecondCall: "ScoredModePresenter.ChangeState < ObservableProperty.OnValueUpdated"),
        new(Apartness.Whole, "A new classic game counts its launch, with the given-up game's score in the records, before its "
            + "first settled turn saves it over that game: a kill between them continues the given-up game, whose score the records "
            + "hold already as their highest (killed at each save of a new game over a saved one), and a launch counted for the ads' "
            + "pacing and the analytics, which nothing holds against the saved game.",
            FirstCall: "ClassicModeModel.IncreaseNumberOfLaunches", SecondCall: "PlainBoardPresenter.OnGameActive"),
        new(Apartness.Apart, "The brain's hint marked as due or shown in this session, in the preferences, and what the lobby "
            + "writes beside it as it opens (the brain's new day, which it makes again from the date if lost; the daily cards' popup "
            + "shown): facts of their own, and a kill shows the hint once more at worst.",
            FirstThing: "preferences", FirstCall: "LobbyBrainWidgetPresenter.Initialize"),
        new(Apartness.Apart, "The first start's mark and the inventory's own cache, which the start settles after it: two facts of "
            + "their own.",
            FirstCall: "CheckFirstStartCommand.Run", SecondThing: "inventory"),

        // Found by long soaks once their stacks kept every call of the game.
        new(Apartness.Apart, LobbyOpening, FirstThing: "inventory", SecondCall: "DailyRewardsModel.ResetAllRewardStates"),
        new(Apartness.Apart, LobbyOpening, FirstThing: "inventory", SecondCall: "DailyRewardsTimerHandler.SetGlobalTimerIsRunning"),
        new(Apartness.Apart, LobbyOpening, FirstThing: "inventory", SecondCall: "DailyRewardsModel.SetShowIndexNeedBeReset"),
        new(Apartness.Apart, "Whether the popup that says no-ads has run out is due, which the no-ads timer writes in the preferences "
            + "as the start sets it going, and the inventory's own cache, which the start settles once the configurations that both "
            + "wait for have loaded: two facts of their own, and a kill between them shows that popup once more at worst.",
            FirstCall: "NoAdsController.CountDownAsync < NoAdsController.StartExpireTimer", SecondThing: "inventory"),
        new(Apartness.Whole, "A win's coins paid in the lobby, then the mark that its multiplier's ad was passed over cleared: the "
            + "coins are paid once by their own line whatever the mark says, and a mark left set only chooses that the next win's "
            + "coins are paid without the popup that counts them in, until that win's multiplier writes it anew (killed at each of "
            + "the 12 saves from the claim to the lobby by LevelEndScenarios.A_kill_at_any_save_of_the_claim_pays_the_win_once).",
            FirstThing: "inventory", SecondCall: "CoinMultiplierModel.SetMultiplierAdRewardIsSkipped"),
        new(Apartness.Apart, LobbyOpening, FirstThing: "inventory", SecondCall: "DailyRewardsModel.SetPopupShowed"),
        new(Apartness.Apart, Shown, FirstCall: "CoinMultiplierModel.SetMultiplierAdRewardIsSkipped",
            SecondCall: "DailyRewardsModel.SetPopupShowed"),
        new(Apartness.Whole, BrainDay + " The day written as the goal is reached in the middle of a drop's clears, then the settled "
            + "turn, killed at each save from the day's write by MidGameBrainKillScenarios.",
            FirstCall: "MixModeModel.SaveContinueProgress < MixModePresenter.StartGemMode < GameplayBrainWidgetPresenter.SaveDay",
            SecondCall: "MixModeModel.SaveContinueProgress < MixModeGridPresenter.SaveSettledTurn"),

        // Found by a thousand games of the soak and the crash, each killed at every save of its pair by a scenario.
        new(Apartness.Apart, "The brain's best streak marked as shown, the run of days up to yesterday whose goal was reached, kept so "
            + "that the analytics hear of a new best once, and the game whose drop reaches today's goal: the streak counts no day that "
            + "the game changes and nothing reads it against the game, and a game left to end again after a kill finds it shown "
            + "already (killed at each save from the mark to a classic loss by ClassicStreakKillScenarios).",
            FirstCall: "BrainWidgetModel.SetBrainProgressShowedStreak"),
        new(Apartness.Whole, LaunchThenDay, FirstCall: "CoinMultiplierModel.SetMultiplierValues",
            SecondCall: "MixModePresenter.StartGemMode < GameplayBrainWidgetPresenter.SaveDay"),
        new(Apartness.Whole, LaunchThenDay,
            FirstCall: "MixModeLiveOpsPuzzleEventProgressManager.SaveProgress < MixModeLiveOpsPuzzleEventProgressManager.Initialize",
            SecondCall: "MixModePresenter.StartGemMode < GameplayBrainWidgetPresenter.SaveDay"),
        new(Apartness.Whole, WonAsLaunched, FirstCall: LaunchCounters, SecondCall: "CurrencyManager.SetPendingReward"),
        new(Apartness.Whole, WonAsLaunched, FirstCall: LaunchCounters, SecondCall: "MixModePresenter.WinGame"),
        new(Apartness.Whole, WonAsLaunched, FirstCall: LaunchCounters, SecondCall: "TournamentPlayerModel.GiveOwedPoint"),
        new(Apartness.Whole, WonWithXpKept, FirstCall: PiecesAtLaunch, SecondCall: "CurrencyManager.SetPendingReward"),
        new(Apartness.Whole, WonWithXpKept, FirstCall: PiecesAtLaunch, SecondCall: "MixModePresenter.WinGame"),
        new(Apartness.Whole, WonWithXpKept, FirstCall: PiecesAtLaunch, SecondCall: "TournamentPlayerModel.GiveOwedPoint"),
        new(Apartness.Whole, NewWithXpKept, FirstCall: PiecesAtNewLaunch, SecondThing: ApartWrites.BatchFile,
            SecondCall: "NewGameAsync"),
        new(Apartness.Whole, "The board of a level's last chance or of its leaving, saved with the event's counters and the brain's "
            + "day, then the event's counters again as the level is lost or left, with the XP landed since: a kill between them "
            + "continues that board, whose save held the XP still flying, and loses or leaves it again" + StuckToLoss,
            FirstCall: "MixModeModel.SaveContinueProgress < MixModePresenter.OnChangeState", SecondCall: EndCounters),
        new(Apartness.Whole, "The cleaner's offer counted on the board of the last chance, then the event's counters as the offer is "
            + "given up and the level lost: a kill between them continues that board, whose offer comes back counted as often shown as "
            + "against the limit, and the loss saves the counters then" + StuckToLoss,
            FirstCall: "CleanerProgressionHandler.CountOffer", SecondCall: EndCounters),
        new(Apartness.Apart, "The wallet's cache or its balance, written by a sync whose calls the backend denies, and the "
            + "tournament's opponents with their scores, which the game keeps for its leaderboard offline as it stops logging in and "
            + "goes offline: two facts of their own, since that copy stands in for the room only while it cannot be reached and "
            + "nothing reads it against the wallet, and a kill between them leaves the wallet as its own order settles it beside the "
            + "copy kept before.",
            FirstThing: "inventory", SecondCall: "OfflineTournamentService.OnOfflineModeSwitched"),
        // Found by 40-game soaks, each killed at every save of its pair by a scenario.
        new(Apartness.Apart, LobbyBrainDay, FirstCall: LobbyDay, SecondCall: "CoinCurrencyModel."),
        new(Apartness.Apart, LobbyBrainDay, FirstCall: LobbyDay, SecondThing: "inventory"),
        new(Apartness.Apart, LobbyBrainDay, FirstCall: LobbyDay, SecondCall: "CoinMultiplierModel.SetMultiplierAdRewardIsSkipped"),
        new(Apartness.Whole, "The brain's day written with the board as the goal is reached in a drop's clears, then the board of "
            + "the last chance that the same drop leaves: a kill between them continues the board saved with the day, whose drop is "
            + "made and whose end is met again as it opens, with the day counting its points, and the loss saves its result then "
            + "(killed at each save from the drop to the loss by JourneyBrainGoalKillScenarios).",
            FirstCall: "MixModeModel.SaveContinueProgress < MixModePresenter.StartGemMode < GameplayBrainWidgetPresenter.SaveDay",
            SecondCall: "MixModeModel.SaveContinueProgress < MixModePresenter.OnChangeState"),
    ];

    /// <summary>
    /// The batch of a journey level's win or loss, or of a shape level's win: its result, with the day's score and the count of game
    /// overs.
    /// </summary>
    private const string MixWin = "MixModePresenter.WinGame < MixModePresenter.OnChangeState";

    /// <summary>
    /// LoseGame called from OnChangeState; deeper calls may stand before it in the pair's text,
    /// since the part is only searched for. Its one row also asks for ApartWrites.BatchFile as the
    /// second thing, so a loss written outside the batch does not match there. A loss saved through
    /// MixModeModel.SaveLoseResult has rows of its own, with the same LastBoard reason.
    /// </summary>
    private const string MixLoss = "MixModePresenter.LoseGame < MixModePresenter.OnChangeState";

    /// <summary>
    /// Separate from MixWin because the class's name is part of the match. Its two rows mirror
    /// those of MixWin: "JourneyProgress" is the first thing, and the second call is
    /// TournamentModel.SetWonLastGame or TournamentPlayerModel.GiveOwedPoint.
    /// </summary>
    private const string ShapeWin = "ShapeModePresenter.WinGame < ShapeModePresenter.OnChangeState";

    /// <summary>The event's counters saved as a level is lost, left or won.</summary>
    private const string EndCounters =
        "MixModeLiveOpsPuzzleEventProgressManager.SaveProgress < MixModeLiveOpsPuzzleEventProgressManager.OnStateChanged";

    /// <summary>
    /// Ends the reasons of the two rows whose second call is EndCounters. It opens with a space and
    /// closes with a full stop, so the text joined before it must stop without either.
    /// </summary>
    private const string StuckToLoss = " (killed at each save from the stuck drop to the loss by PuzzleCleanerLossKillScenarios).";

    /// <summary>
    /// The caller is named so that only the day begun by the lobby's widget matches.
    /// BrainService.CheckDayInitialization alone would also take in a day begun from elsewhere, and
    /// such pairs have other reasons: DayTurns after a saved board, and a row of its own before the
    /// daily cards' record.
    /// </summary>
    private const string LobbyDay = "BrainService.CheckDayInitialization < LobbyBrainWidgetPresenter.SetCurrentDay";

    /// <summary>
    /// Given by the three rows that go from LobbyDay to CoinCurrencyModel, to the inventory or to
    /// the multiplier's mark. They are Apart because the argument does not lean on the order. It
    /// holds while the day's target is made from earlier days alone: a target that counted the
    /// coins paid at this opening would tie the facts together and void the three rows.
    /// </summary>
    private const string LobbyBrainDay = "The brain's new day, which the lobby begins as it opens, and the win's coins that it pays after "
        + "it, with the mark of the multiplier's ad passed over cleared: facts of their own, since the day holds only its target, made "
        + "from the days before, and a kill between them pays the coins still owed at the next opening, over the day kept (killed at "
        + "each save from the day to the coins by LobbyCoinsKillScenarios).";

    /// <summary>
    /// The caller tells the launch's save from the end's: EndCounters has the same SaveProgress
    /// under OnStateChanged. The three WonAsLaunched rows start with this. Two other rows spell the
    /// same chain out, one as a second call and one under LaunchThenDay, so a rename in the game
    /// has to be followed in three places.
    /// </summary>
    private const string LaunchCounters =
        "MixModeLiveOpsPuzzleEventProgressManager.SaveProgress < MixModeLiveOpsPuzzleEventProgressManager.Initialize";

    /// <summary>
    /// Two rows give it, one from CoinMultiplierModel.SetMultiplierValues and one from the event's
    /// counters. Their second call starts at StartGemMode and leaves out the innermost write, so
    /// they do not depend on which model saves the day. A kill after the launch's writes and before
    /// any saved board has the level launched anew, which makes those writes again.
    /// </summary>
    private const string LaunchThenDay = "A level's launch (its coin multipliers and the event's counters), then, later in the same "
        + "level, the brain's day written at midnight or at its goal with the board in one write: the launch's writes are whole by "
        + "their order, a level not yet saved to continue is launched anew, and the day's write holds the board it counts (killed at "
        + "each save from the tap on the map to the midnight's day by PuzzleLevelLaunchKillScenarios).";

    /// <summary>
    /// Three rows share it, one for each later step of the win: CurrencyManager.SetPendingReward,
    /// MixModePresenter.WinGame and TournamentPlayerModel.GiveOwedPoint. The argument needs the
    /// counters' save to be repeatable: the next launch saves what it read, so it does not matter
    /// how often a launch is cut short. A save that added to a counter at each launch would break
    /// it.
    /// </summary>
    private const string WonAsLaunched = "A level left won on its board, launched again: the event's counters are saved as it starts "
        + "(those of a new event, where the week has turned), then it is won at once, its coins owed, its result and its tournament's "
        + "point: a kill between them leaves it won on its board with the counters that its next launch reads and saves alike, and "
        + "wins it once (killed at each save from the tap to the point by PuzzleLevelLaunchKillScenarios).";

    /// <summary>
    /// InitializeModel buys pieces on both ways into a level, but what follows differs: a continued
    /// board that is already won goes on to its win, a new level to its launch counts. Hence
    /// ContinueGameAsync as the caller here and NewGameAsync in PiecesAtNewLaunch.
    /// </summary>
    private const string PiecesAtLaunch = "MixModeLiveOpsPuzzleGameplayModel.InitializeModel < MixModePresenter.ContinueGameAsync";

    /// <summary>
    /// The XP and the pieces have to stay in one write. With the pieces saved first, a kill before
    /// the XP would buy them again at the next launch; with the XP first, it would be spent for
    /// nothing. Its three rows name the same steps of the win as WonAsLaunched, after a first call
    /// of their own.
    /// </summary>
    private const string WonWithXpKept = "A level left won on its board in this week's event, launched again: the XP that its board "
        + "kept past a piece's price buys those pieces as it starts, the XP and the pieces in one write, then it is won at once, its "
        + "coins owed, its result and its tournament's point: a kill between them leaves it won on its board with the pieces bought "
        + "and their XP spent, which its next launch finds so, and wins it once (killed at each save from the tap on by "
        + "PuzzleLevelLaunchKillScenarios).";

    /// <summary>
    /// This chain contains "NewGameAsync", so the earlier rows that ask for just that as the first
    /// call match it too. A pair from here to TournamentModel.SetWonLastGame, for example, is
    /// settled as Launch before the list comes to NewWithXpKept.
    /// </summary>
    private const string PiecesAtNewLaunch = "MixModeLiveOpsPuzzleGameplayModel.InitializeModel < MixModePresenter.NewGameAsync";

    /// <summary>
    /// Its one row asks for the batch as the second thing as well as NewGameAsync as the second
    /// call, because the reason holds only if the launch's counts land together. Were one count
    /// written alone before the others, a kill after it would leave it counted, and the level
    /// launched anew would count it again.
    /// </summary>
    private const string NewWithXpKept = "A level launched new in this week's event with the XP toward the next piece kept past its "
        + "price (a board saved in the middle of a clear, then lost or left behind): the XP buys those pieces as it starts, the XP "
        + "and the pieces in one write, then the launch's counts land in one batch: a kill between them leaves the pieces bought and "
        + "their XP spent, no launch counted and no board to continue, so the level is launched anew, buys nothing more and counts "
        + "its launch once (killed at each save from the tap to the level on screen by PuzzleXpLaunchKillScenarios, and from the lose "
        + "screen's retry by PuzzleXpRetryKillScenarios).";

    /// <summary>
    /// Its four rows have "inventory" as the first thing and a write of the daily cards as the
    /// second call: the wallet first, the cards after. The other order, cards started over and then
    /// the inventory, belongs to StartOverOwed and is Whole, since there the cards' record keeps
    /// what the inventory has still to give.
    /// </summary>
    private const string LobbyOpening = "The lobby, as it opens, settles what the wallet is owed (a booster spent on a board, a win's "
        + "coins), then starts the daily cards' new round and their timer: facts of their own, and a kill between them starts the "
        + "round at the next opening, over the wallet as it was settled (killed at each save of the spend's payment and of the round "
        + "by LobbyOpeningKillScenarios).";

    /// <summary>
    /// Many of its rows come in twos, the call first in one and second in the other, since the copy
    /// may land on either side of an unrelated write. LocalUserDataCacheService is matched by the
    /// prefix "Cache" as a first call, but by CacheUserId and CacheTelemetryURL as a second.
    /// BaseConfigsLoader.RewriteLocalCache stands on both sides of one row, which covers two of its
    /// own writes and not one beside another's.
    /// </summary>
    private const string ServerCopy =
        "A copy of what the server sends (its documents, packages, offers, ids, segment): each is whole by itself and fetched again.";

    /// <summary>
    /// Two rows carry it, from BoostersManager.CompleteBoosterUse to the inventory and to
    /// BoostersModel.PaySpends; the step between those two is a Wallet row. The effect and the debt
    /// must share the first write: a board saved alone would give the effect for nothing after a
    /// kill, and a debt saved alone would charge for an effect that the board does not show.
    /// </summary>
    private const string Booster = "A booster's effect (a single block's turn, saved as it is dropped, and a swap's new hand, with the "
        + "turn left unsaved before it, among them) and its spend owed are one write, which the spend follows and then the debt's "
        + "clearing: a kill between them finds the spend owed with the board that shows the effect, and the next start makes it once "
        + "(SingleBlockKillScenarios, SwapKillScenarios, and the boosters' scenarios).";

    /// <summary>
    /// The payment has to stay open until the rest is written: closed earlier, a kill would leave
    /// gifts that nothing delivers again. Among its five rows, "&lt;
    /// PurchaseHandler.PurchaseCompleted" begins with the separator, so it matches a write made by
    /// a call from PurchaseCompleted, not a chain in which that method is the innermost.
    /// </summary>
    private const string Purchase = "A purchase's record, paying data and gifts, delivered again at the next start while its payment "
        + "is open, and counted once.";

    /// <summary>
    /// Its two rows run the other way from most of a purchase: the delivery's writes first, the
    /// inventory second. They stand after the Purchase rows, so an inventory write made under
    /// PurchaseCompleted is settled there. The verdict needs the coins to be the server's already;
    /// coins granted only on the device would be lost by a kill before the cache is written.
    /// </summary>
    private const string DeliveredBeforeTheBalance = "A purchase delivered while the wallet's balance cannot be had (its load slow, "
        + "or failing and tried again until it comes) is counted, its period without ads and its bought count written and the store "
        + "told before the balance's later loads and uploads write the wallet's cache: its coins are the server's since the payment, "
        + "so a kill at any of those writes leaves the purchase whole, and the cache's own order settles the rest at the next start "
        + "(killed at each save from the payment by PurchaseDuringLoadKillScenarios).";

    /// <summary>
    /// Its one row goes from LiveOpsProgressStorageService.SaveCurrentEvent to a member of
    /// PuzzleLiveOpsModel. The piece has to be saved before the mark: a kill then costs a repeated
    /// hint, whereas a mark saved first could leave the tutorial seen without the piece it was
    /// about. That opposite order has no row under this reason.
    /// </summary>
    private const string PuzzleTutorial = "A piece won in the event, then a mark of its tutorial (its step, its welcome or its preview "
        + "seen): a kill between shows that part of the tutorial again over the pieces as they were saved. Read, not yet killed by a "
        + "scenario of its own; a drop of the tutorial picture writes its step with it, in one batch (PuzzleTutorialStepKillScenarios).";

    /// <summary>
    /// "DailyRewardsTimerHandler." as a first call takes in the whole class, while as a second call
    /// only SetPopupLastShowDate has this reason. CompareJourneyPlayersModel is asked for on both
    /// sides of one row, which covers two writes of its own. Keep it for values that only decide
    /// whether or what to show: for a count that limits a reward, one more showing would not be the
    /// worst outcome.
    /// </summary>
    private const string Shown = "When a popup was last shown, or what it showed: a kill shows it once more at worst.";

    /// <summary>
    /// Two rows, one for each side, since the turn can fall before or after what is written beside
    /// it. They name the model's method with its caller in the service, and that narrowness
    /// matters: the table gives the day's score no row on purpose. The reason rests on the turn
    /// being one write; split in two, a kill could count the new day and keep the old day's score.
    /// </summary>
    private const string DayActivity = "The player's activity turned to a new day as the game starts or at midnight (the days played, "
        + "the average score, today's from nothing), one write of its own made once a day, and what is written beside it (the start's "
        + "configurations, wallet and marks): a kill between them finds the day turned already, and nothing reads the one against the "
        + "other.";

    /// <summary>
    /// Its rows name one side only, so they accept the count beside any other write. That makes the
    /// reason strict: once the game's logic compares such a count with another saved fact, its rows
    /// no longer hold. LiveOpsPuzzleModeModel.set_PuzzleEventStatistics is covered only as the
    /// first write, so a pair that ends with it needs another row.
    /// </summary>
    private const string Analytics = "A count kept for the analytics, which no reader holds against another kept fact.";

    /// <summary>
    /// Take the move as three writes: owed, cached, cleared. A kill can leave the first alone, and
    /// the next start still has the change to make, or the first two, and only the debt is left to
    /// settle. Clearing before caching would lose the change. The rows run both ways, with
    /// CoinCurrencyModel before and after "inventory" for one, because the record is written on
    /// both sides of the inventory's change.
    /// </summary>
    private const string Wallet = "A move of the wallet and the record of what it pays, in an order whose every prefix the next start "
        + "settles: what is owed is saved before the change is cached, and cleared after.";

    /// <summary>
    /// The caller tells its three rows from others with the same innermost call. SetChestOwed under
    /// KeepEarnedChest is here, but under SetExtraRewardClaimed it has its own reason; SaveStates
    /// under ResetAllRewardStates is here, but under SetRewardClaimed it is a Wallet row. Were the
    /// cards cleared without the debt kept, a kill before the inventory's write would leave nothing
    /// to pay from.
    /// </summary>
    private const string StartOverOwed = "The cards started over at the start, the chest they earned kept owed, before the boosters "
        + "that their claims left owed are given, each by the line saved with it: a kill between them starts them over no more and "
        + "gives each once by its line (killed at each save of that start by StartOverOwedBoosterKillScenarios).";

    /// <summary>
    /// The caller decides here too: TournamentModel.SetWonLastGame under NewGameAsync is a launch,
    /// under MixModePresenter.WinGame a Result. In the classic row "ClassicModeModel.Save" is a
    /// prefix that also finds SaveGame, and that row stands before the one for
    /// PlainBoardPresenter.OnGameActive, so a pair that fits both gets this reason.
    /// </summary>
    private const string Launch = "A level's launch: what it generates is saved before the new game, which a start without it makes again.";

    /// <summary>
    /// Three rows use it: NewGameAsync and then CleanerProgressionHandler.Reset, that reset and
    /// then anything, and anything before OfflineLiveOpsService.OnNewGameStarting. The open sides
    /// rest on both calls only setting values afresh, so that a repeat ends in the same state. A
    /// reset that spent or counted something would need a reason of its own.
    /// </summary>
    private const string NewLevel = "A new level is saved to continue only at its first settled turn: a kill before that starts it "
        + "anew, which clears the last level's offers of the cleaner and marks whether it began online again.";

    /// <summary>
    /// Two rows, one for each side, name MixModeGoalsManagerPresenter.CheckForFirstPointCollected
    /// and leave the other write open. They are Apart because the time is not tied to the board:
    /// after a kill the older board goes on and the time is written again. Goal logic that came to
    /// read this time would end that.
    /// </summary>
    private const string FirstGoalPoint = "When a level's first goal point came, kept only for the analytics of its end and written "
        + "alone over the saved board: no reader holds it against the board, and a kill before the board's turn times that point again.";

    /// <summary>
    /// One row for each call that saves a board: MixModeModel.SaveContinueProgress,
    /// ClassicModeModel.SaveGame and ChallengeModeModel.SaveProgressChallenge. A mode that saves by
    /// another call needs its own row. They cover the board first and the day second, and they need
    /// the day to be made from the date, so that losing its write costs nothing.
    /// </summary>
    private const string DayTurns = "The board saved as the day turns, and the brain's new day, which it makes again from the date if "
        + "lost (in the classic game, with a settled turn waiting to be written, killed at each save of both by HeldTurnScenarios).";

    /// <summary>
    /// Two rows give it as it stands, the board's save first and the widget's SaveDay second; a
    /// third, with the day's write first, adds a sentence, so this text must end in a full stop.
    /// Board and day have to share a write: a board saved alone would go on with points that the
    /// day lacks, and a day saved alone would count them again when the turn is replayed.
    /// </summary>
    private const string BrainDay = "The brain's widget saves its day with the game on screen, the board and the day in one write as "
        + "each settled turn is: a kill between two such writes keeps the first, whose day counts the points of its board (killed at "
        + "each save after a tap, the goal's congratulation and midnight, in the journey, the challenge and the classic game; in the "
        + "journey, the goal's drop and its congratulation killed at each save from the drop by JourneyBrainGoalKillScenarios).";

    /// <summary>
    /// Its three rows have the loss second, two by MixModeModel.SaveLoseResult and one by MixLoss
    /// in the batch. The saved board must still meet its end when it is opened, as that is what
    /// books the loss the kill cut off. A board saved after its loss could be continued and lost a
    /// second time, so that order has no row here.
    /// </summary>
    private const string LastBoard = "The board saved at its last turn or as its last chance opens, then the loss: a kill between "
        + "continues that board, which is lost again (killed at each save of a loss).";

    /// <summary>
    /// None of its rows names a win's or a loss's save as the second text, so a point written
    /// before its result is not covered by this reason. With the result first, a kill leaves the
    /// point owed, and it can still be given; a point given first could be given again when the
    /// level is won at the next start.
    /// </summary>
    private const string Result = "A level's result and its tournament point or reward, in the order the next start settles.";

    /// <summary>The row that covers the pair, or null for a pair that nobody has settled.</summary>
    public static ApartRow? Settle(WritesPair pair) => Rows.FirstOrDefault(row => row.Covers(pair));
}

/// <summary>Watches a game's record of writes for pairs apart that the table does not settle, telling each once.</summary>
public sealed class ApartWatch(WriteRecord record)
{
    /// <summary>
    /// Holds the pairs looked at, not only those told: Unsettled adds a pair before asking the
    /// table, so Settle runs once for each. Seen is blanked in the stored copy, so of two pairs
    /// that differ in Seen alone the first is judged, keeping its own Seen, and the second is
    /// passed over. The set is not emptied while the watch lives, so a caller must keep what a look
    /// returns: the next one leaves it out.
    /// </summary>
    private readonly HashSet<WritesPair> _told = [];

    /// <summary>The pairs found since the last look that no row settles.</summary>
    public IReadOnlyList<WritesPair> Unsettled() =>
        [.. record.Pairs.Where(pair => _told.Add(pair with { Seen = "" }) && ApartTable.Settle(pair) is null)];

    /// <summary>Says what the pairs are, both calls each, for a failure.</summary>
    public static string Describe(IReadOnlyList<WritesPair> pairs) =>
        $"One action's writes fell apart, where a kill between them keeps half of it ({pairs.Count}; settle each as one batch, or "
        + $"in the table of writes apart with its reason):\n{string.Join("\n", pairs.Select(pair => $"  {pair}"))}";
}
