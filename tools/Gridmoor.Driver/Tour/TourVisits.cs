/*
 * Holds the scripts that RouteTour plays, one method for each visit. A script starts its own games
 * and brings them to a screen by taps, bot moves, edited content or direct changes to the game's
 * models. It then calls RouteTour.See, which waits for the route, photographs it and checks it.
 * Steps within a visit build on one another, so their order matters, but RouteTour closes the
 * games after every visit and no visit needs another to have run. A picture is named by its route
 * and optional state, and a later one of the same name replaces the earlier.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Offline.Interfaces;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Hosting.Content;
using Gridmoor.Platform.Ads;
using Gridmoor.Server;
using static Gridmoor.Game.Framework.Navigation.NavigationRoutes;

namespace Gridmoor.Driver.Tour;

/// <summary>The courses of the tour: each plays as a player would, up to the screens it photographs.</summary>
internal static class TourVisits
{
    /// <summary>
    /// Visits are played in this order. A name is matched in part and without regard to case by the
    /// --only words, so "brain" picks three visits. It also becomes the name of the failure file,
    /// so it has to be distinct and fit for a file name.
    /// </summary>
    public static IReadOnlyList<TourVisit> All { get; } =
    [
        new("first start", FirstStart),
        new("lobby", Lobby),
        new("settings", Settings),
        new("tutorials", Tutorials),
        new("classic", Classic),
        new("challenge", Challenge),
        new("journey win", JourneyWin),
        new("win without ads", WinWithoutAds),
        new("hard win", HardWin),
        new("offer left open", OfferLeftOpen),
        new("journey loss", JourneyLoss),
        new("shape", Shape),
        new("ropes", Ropes),
        new("boosters", Boosters),
        new("cleaner", Cleaner),
        new("brain", Brain),
        new("brain starter", BrainStarter),
        new("brain congratulations", BrainCongratulations),
        new("tournament", Tournament),
        new("skins", Skins),
        new("daily rewards", DailyRewards),
        new("store", Store),
        new("outages", Outages),
        new("updates", Updates),
        new("break ad", BreakAd),
        new("puzzle event", PuzzleEvent),
        new("unreachable", Unreachable),
    ];

    /// <summary>A new player: the loading screen, the consent, the map, and the first level with its tutorials.</summary>
    private static void FirstStart(RouteTour tour)
    {
        var game = tour.Launch();
        // With a settle of zero See takes one picture as soon as the route is open and waits no
        // further, which suits a scene that soon gives way to the next.
        tour.See(game, EmptyScene, settle: 0);
        tour.See(game, LobbyLoading, settle: 0.5f);
        game.Tap("AcceptAll");
        // The state keeps this picture apart from the one that the lobby visit takes of the same
        // route.
        tour.See(game, JourneyPopup, state: "new player", settle: 3);
        game.Tap("StartButton");
        tour.See(game, LevelLoadingPopup, settle: 0.3f);
        tour.See(game, JourneyMixModeTutorialPopup, settle: 2);
        game.PlayTutorialSteps(4);
        tour.See(game, CompleteTutorialPopup);
        game.Tap("CompleteTutorialView/ContinueButton");
        tour.See(game, GameplayScene, state: "first level");
    }

    /// <summary>
    /// Walks one player through the lobby's tabs. The map popup needs no settling of its own,
    /// because the lobby scene under it has just had two seconds.
    /// </summary>
    private static void Lobby(RouteTour tour)
    {
        var game = tour.Start(Preset.AllUnlocked);
        tour.See(game, LobbyScene, settle: 2);
        tour.See(game, JourneyPopup, settle: 0);
        game.OpenTab("ClassicTab");
        tour.See(game, LobbyClassicScene);

        // Two dates side by side on the day strip, where today's countdown stood.
        game.Tap("PreviousMission");
        // Without a state this picture would overwrite the file of the classic tab taken just
        // above.
        tour.See(game, LobbyClassicScene, state: "an earlier day");
        game.OpenTab("ChallengesTab");
        tour.See(game, ChallengeCalendarPopup);
        game.OpenTab("RewardsTab");
        tour.See(game, RewardsPopup);
    }

    /// <summary>
    /// Opens the language list and the guide from the settings. The language list has to be gone
    /// before the guide button is tapped, so the script waits for it to close.
    /// </summary>
    private static void Settings(RouteTour tour)
    {
        var game = tour.Start(Preset.AllUnlocked);
        game.Tap("SettingsButton");
        tour.See(game, SettingPopup);
        game.Tap("LanguageButton");
        tour.See(game, LanguagePopup);
        game.Tap("LanguagePopupView/CloseButton").UntilClosed(LanguagePopup);
        game.Tap("GuideButton");
        tour.See(game, ClassicTutorialPopup, settle: 2);
    }

    /// <summary>The first classic game and the first challenge teach their mode; a record celebrates, and so does a combo.</summary>
    private static void Tutorials(RouteTour tour)
    {
        var game = tour.Start(Preset.AllUnlocked);
        // The tutorial flag is cleared after the level tutorials are skipped and before the game
        // opens, so that the challenge finds its own tutorial still to be shown.
        game.SkipLevelTutorials().Get<ITutorialModel>().IsChallengeTutorialCompleted = false;
        game.OpenGame(GameMode.Challenge);
        tour.See(game, ChallengeTutorialPopup, settle: 2);
    }

    /// <summary>A first game is a record; a good run shows a combo; the next game passes the record; a poor one counts its score.</summary>
    private static void Classic(RouteTour tour)
    {
        var game = TourSteps.PastTutorials(tour);
        game.OpenGame(GameMode.Classic);
        tour.See(game, GameplayScene, state: "classic");
        // Plays single moves so that the loop can stop while the combo popup is still open. A lost
        // game or 200 moves end it too; See then still waits for the popup, up to its default of
        // 60 seconds.
        for (var move = 0; move < 200 && !game.IsOpen(ComboPopup)
            && game.Get<GameplayStateModel>().State.Value != GameplayState.GameLose; move++)
        {
            game.Bot.Play(1);
        }

        // See takes a picture every 0.2 seconds, here at 0, 0.2 and 0.4, and keeps the last. A
        // popup that closes sooner is kept as it was last seen.
        tour.See(game, ComboPopup, settle: 0.3f);
        game.Bot.Lose();
        var record = game.Score;
        // The game just lost was this player's first classic one, so its score counts as a record.
        // The popups then follow one another back to the lobby without a tap.
        tour.See(game, HighScorePopup, settle: 0.5f);
        tour.See(game, ClassicResultTransitionPopup, settle: 0.5f);
        tour.See(game, LobbyClassicScene, state: "after a game", settle: 3);

        game.OpenGame(GameMode.Classic);
        // Only the popup ends this loop early, when the score passes that of the first game.
        for (var move = 0; move < 400 && !game.IsOpen(BestScorePopup); move++)
        {
            game.Bot.Play(1);
        }

        tour.See(game, BestScorePopup, settle: 0.5f);
    }

    /// <summary>
    /// A lost challenge is enough to see both result screens. The player is past the tutorials, as
    /// the challenge's own would otherwise open over the game.
    /// </summary>
    private static void Challenge(RouteTour tour)
    {
        var game = TourSteps.PastTutorials(tour);
        game.OpenGame(GameMode.Challenge);
        tour.See(game, GameplayScene, state: "challenge");
        game.Bot.Lose();
        tour.See(game, ChallengeResultTransitionPopup, settle: 0.5f);
        tour.See(game, ResultsChallengesPopup);
    }

    private static void JourneyWin(RouteTour tour)
    {
        // QuickLevel puts a short level without a tutorial on step 4, and the preset places the
        // player on that same step. Both have to use QuickStep, or the bot would play an ordinary
        // level.
        var game = TourSteps.PastTutorials(tour, TourSteps.QuickLevel(), new Preset(TourSteps.QuickStep)).OpenLevel();
        tour.See(game, GameplayScene, state: "journey");
        game.Bot.Win();
        tour.See(game, GemResultTransitionPopup, settle: 0.5f);
        tour.See(game, GameplayWinScreenMultiplierPopup, settle: 2);
        // The win screen stays until the reward is claimed; only then does the game return to the
        // lobby.
        game.Tap("ClaimButton");
        tour.See(game, LobbyScene, state: "after a win", settle: 3);
    }

    /// <summary>With no ad to offer a multiplier, a win pays its coins straight away.</summary>
    private static void WinWithoutAds(RouteTour tour)
    {
        // The ad fault is bound before the game starts, so no ad is there when the level is won
        // and the multiplier is not offered.
        var options = TourSteps.QuickLevel() with { Overrides = bind => bind.Instance(new AdFaults { NoFill = true }) };
        var game = TourSteps.PastTutorials(tour, options, new Preset(TourSteps.QuickStep)).OpenLevel();
        game.Bot.Win();
        tour.See(game, GameplayCoinRewardTransitionPopup, settle: 0.5f);
    }

    /// <summary>
    /// Plays the same short level as the journey win, but marked as hard, which gives the gameplay
    /// scene another look to check and ends in a transition popup of its own.
    /// </summary>
    private static void HardWin(RouteTour tour)
    {
        var game = TourSteps.PastTutorials(tour, TourSteps.QuickLevel(GameDifficultiesNames.Hard),
            new Preset(TourSteps.QuickStep)).OpenLevel();
        tour.See(game, GameplayScene, state: "hard");
        game.Bot.Win();
        tour.See(game, HardLevelResultTransitionPopup, settle: 1.5f);
    }

    /// <summary>A player who quits on the offer finds it again in the lobby; without an ad to show, the coins fly at once.</summary>
    private static void OfferLeftOpen(RouteTour tour)
    {
        var game = TourSteps.PastTutorials(tour, TourSteps.QuickLevel(), new Preset(TourSteps.QuickStep)).OpenLevel();
        game.Bot.Win().Until(GameplayWinScreenMultiplierPopup).Wait(3);
        // Killing the game while the offer is unanswered leaves it to be found at the next start.
        game.Relaunch(kill: true);
        tour.See(game, LobbyWinScreenMultiplierPopup, settle: 2);

        // The second outcome needs a game of its own, with the offer left open once more.
        var other = TourSteps.PastTutorials(tour, TourSteps.QuickLevel(), new Preset(TourSteps.QuickStep)).OpenLevel();
        other.Bot.Win().Until(GameplayWinScreenMultiplierPopup).Wait(3);
        // Ads fail only from here on. Had they failed during the level, the win would have paid
        // its coins at once, as in the visit without ads, and no offer would have been left open.
        other.Relaunch(kill: true).Get<AdFaults>().NoFill = true;
        tour.See(other, LobbyCoinRewardTransitionPopup, settle: 0.5f);
    }

    /// <summary>
    /// Continues from a prepared board with 90 of 100 of the goal still missing, so the loss comes
    /// without a move by the bot.
    /// </summary>
    private static void JourneyLoss(RouteTour tour)
    {
        // The first levels offer to try again behind a black curtain.
        var game = TourSteps.Fresh(tour, new TestGameOptions()).ContinueLevel(Boards.Crowded, "line_5_h", missingOfHundred: 90);
        tour.See(game, LoseJourneyPopup);
        // The black loading screen is gone within a few frames, which an ordinary tap could miss.
        // TapUntil steps the game until the route opens, and See then takes its single picture at
        // once.
        TourSteps.TapUntil(game, "ResultMixModeGamePopupView/StartButton", LevelLoadingPopupBlackScreen);
        tour.See(game, LevelLoadingPopupBlackScreen, settle: 0);
    }

    private static void Shape(RouteTour tour)
    {
        var game = TourSteps.PastTutorials(tour);
        // PastTutorials has marked the tutorials as met, so the one to be photographed is set back
        // before the level opens.
        game.Get<ITutorialModel>().IsShapeTutorialCompleted = false;
        game.OpenLevel(TourSteps.ShapeStep, withTutorial: true);
        tour.See(game, ShapeModeTutorialPopup, settle: 2);
        game.Tap("SkipTutorialButton").UntilClosed(ShapeModeTutorialPopup);
        tour.See(game, GameplayScene, state: "shape");
        // The list is copied first, because placing a piece may change the collection that is
        // being walked. Every piece goes to its own anchor point, which completes the shape.
        foreach (var (index, piece) in game.ShapeBot.Pieces.Index().ToList())
        {
            game.ShapeBot.Place(index, piece.TopLeftAnchorPoint);
        }

        tour.See(game, ShapeResultTransitionPopup, settle: 1);
    }

    /// <summary>
    /// Works as the shape visit does: the rope tutorial alone is set back to unseen, and the level
    /// is opened with its tutorial left on.
    /// </summary>
    private static void Ropes(RouteTour tour)
    {
        var game = TourSteps.PastTutorials(tour);
        game.Get<ITutorialModel>().IsRopeBlockersTutorialCompleted = false;
        game.OpenLevel(TourSteps.RopeStep, withTutorial: true);
        tour.See(game, RopeBlockersTutorial, settle: 2);
    }

    /// <summary>Each booster is given once at its level, then used.</summary>
    private static void Boosters(RouteTour tour)
    {
        var game = TourSteps.PastTutorials(tour).SkipToLevel(Preset.AllUnlocked.Level);
        // Resetting the booster tutorials makes the level present the three boosters again, one
        // after the other.
        game.Get<IBoostersTutorialModel>().ResetAllTutorials();
        game.OpenLevel(withTutorial: true);
        tour.See(game, SingleBlockBoosterTutorialPopup, settle: 1.5f);
        // The three tutorials share one view name, so the same selector serves for all of them.
        // The See between two taps makes sure that the next tutorial is open before its button is
        // tapped.
        game.Tap("GeneralButtonTutorialPopupView/ClaimButton");
        tour.See(game, SwapBoosterTutorialPopup, settle: 1.5f);
        game.Tap("GeneralButtonTutorialPopupView/ClaimButton");
        tour.See(game, TntBoosterTutorialPopup, settle: 1.5f);
        // The booster bar is used only once the last tutorial has closed and two more seconds have
        // passed.
        game.Tap("GeneralButtonTutorialPopupView/ClaimButton").UntilClosed(TntBoosterTutorialPopup).Wait(2);
        game.Tap("booster_tnt/SlabButton");
        tour.See(game, TntBoosterPopup);
        game.Tap("TntBoosterView/CloseButton").UntilClosed(TntBoosterPopup);
        game.Tap("booster_singleBlock/SlabButton");
        tour.See(game, SingleBlockBoosterPopup);
    }

    /// <summary>A level stuck far enough along offers the cleaner: taught the first time, then for the stock, an ad or coins.</summary>
    private static void Cleaner(RouteTour tour)
    {
        // Plays the case twice in separate games: with the cleaner's tutorial unseen the popup
        // teaches, with it completed the popup makes its usual offer.
        foreach (var (state, taught) in new[] { ("taught", false), ("offered", true) })
        {
            var game = TourSteps.Fresh(tour, TourSteps.EarlyCleaner());
            game.Get<ITutorialModel>().IsCleanerFullTutorialCompleted = taught;
            // With 70 of 100 missing, 30 are done, which just meets the 30 percent that
            // EarlyCleaner sets. A higher number here would leave the cleaner without its offer.
            game.ContinueLevel(Boards.Crowded, "line_5_h", missingOfHundred: 70);
            // The teaching round passes no state and so gets the plain route name; the other adds
            // "offered".
            tour.See(game, CleanerEndGameBoosterPopup, state: state == "taught" ? null : state, settle: 1.5f);
            if (taught)
            {
                // Giving up leads through a black screen that lasts only a few frames, so it is
                // caught as in the journey loss.
                TourSteps.TapUntil(game, "CleanerPopupView/SurrenderButton", BlackScreenPopup);
                tour.See(game, BlackScreenPopup, settle: 0.2f);
            }
        }
    }

    /// <summary>
    /// Starts at level 6, where the brain's button is already on the map, and opens its information
    /// from the main popup.
    /// </summary>
    private static void Brain(RouteTour tour)
    {
        var game = tour.Start(new Preset(6));
        game.Tap("BrainButton");
        tour.See(game, MainBrainPopup);
        game.Tap("InfoButton");
        tour.See(game, InfoBrainPopup);
    }

    private static void BrainStarter(RouteTour tour)
    {
        // The chained assignment sets all three hint and reminder settings to 0.
        var content = new ContentHost().Edit<BrainFeatureSettings>(brain =>
            brain.lobbyFirstTimeHintEnable = brain.lobbyDailyReminderNecessaryInteractions =
                brain.lobbyDailyReminderSkippableInteractions = 0);
        var game = tour.Start(new Preset(5), new() { Content = content });
        // The win is counted rather than played, and the player comes back to the lobby as after a
        // won level, which is when the brain introduces itself.
        game.CountWins(1).ComeBack(isWin: true);
        tour.See(game, TutorialBrainPopup, settle: 2);
    }

    private static void BrainCongratulations(RouteTour tour)
    {
        // Opens the brain from level 1, so that the player's level cannot keep it shut.
        var content = new ContentHost().Edit<BrainFeatureSettings>(brain => brain.openFromLevel = 1);
        var game = TourSteps.PastTutorials(tour, new() { Content = content }).OpenGame(GameMode.Classic);
        // The 400 moves are shared by all the games of this loop. A lost game does not end it:
        // after eight seconds for the result screens the next one is opened.
        for (var move = 0; move < 400 && !game.IsOpen(CongratulationsBrainPopup); move++)
        {
            game.Bot.Play(1);
            if (game.Get<GameplayStateModel>().State.Value == GameplayState.GameLose)
            {
                game.Wait(8).OpenGame(GameMode.Classic);
            }
        }

        tour.See(game, CongratulationsBrainPopup, settle: 1);
    }

    /// <summary>The tournament opens at its level, is played, ends and gives its medal.</summary>
    private static void Tournament(RouteTour tour)
    {
        // The result is seen a day later, when the daily cards' popup would open over the map by itself.
        var content = new ContentHost().Edit<BrainFeatureSettings>(brain => brain.openFromLevel = 99).QuietDailyPopup();
        var game = tour.Start(new Preset(9), new() { Content = content });
        // Marks the character selection as done, so that its tutorial does not open in place of
        // the tournament's.
        game.Get<IJourneyModel>().MainCharacter.CompleteTutorialByType(CharacterTutorialType.CharacterSelection);
        // The tournament's introduction is set back to unseen before the player comes back, since
        // the return to the lobby is what shows it.
        game.CountWins(1).Get<ITournamentModel>().IsShowedTutorial = false;
        game.ComeBack(isWin: true);
        tour.See(game, InteractablePopup, settle: 0.3f);
        tour.See(game, ExtendedInfoLeaderBoardPopup, settle: 1.5f);
        game.Tap("ExtendedInfoLeaderBoardPopupView/CloseButton").UntilClosed(ExtendedInfoLeaderBoardPopup);
        // Gives the player a point and another win before the return, which this time opens the
        // leaderboard itself.
        game.Get<ITournamentPlayerModel>().Score++;
        game.CountWins(1).ComeBack(isWin: true);
        tour.See(game, LeaderBoardPopup, settle: 2);
        game.Tap("InfoButton");
        tour.See(game, InfoLeaderBoardPopup);
        game.Tap("InfoLeaderBoardPopupView/CloseButton").UntilClosed(InfoLeaderBoardPopup);
        game.Tap("NicknameButton");
        tour.See(game, NicknamePopup);
        game.Type("Bo_b").Tap("SaveButton").UntilClosed(NicknamePopup);
        // Twenty-five hours take the clock past the tournament's end. The leaderboard then opens
        // by itself, and its button leads on to the medal.
        game.Restart().Relaunch(later: TimeSpan.FromHours(25)).UntilInLobby().Until(LeaderBoardPopup);
        game.Tap("SelectButton");
        tour.See(game, CongratsTournamentPopup, settle: 1);
    }

    private static void Skins(RouteTour tour)
    {
        var game = TourSteps.NewPlayer(tour);
        // Reads the level from the game's own progression, so the visit follows a change to it. A
        // new player stands on level 1, so a skin that opens at level 14 takes 13 counted wins.
        var skinLevel =
            game.Get<IJourneyModel>().FeaturesProgression.GetFeatureProgressionByType(JourneyFeatureType.NewSkin)!.LevelOnFeatureOpened;
        game.CountWins(skinLevel - 1).ComeBack(isWin: true);
        tour.See(game, CharacterSkinSelectorTutorialPopup, settle: 2);
        game.Tap("InteractButton");
        tour.See(game, CharacterSkinSelectorPopup);
    }

    private static void DailyRewards(RouteTour tour)
    {
        var game = TourSteps.NewPlayer(tour);
        // Sets the rewards to their first card before the player returns to the lobby, where the
        // popup opens.
        game.SkipToLevel(5).Get<IDailyRewardsModel>().UpdateCurrentShowIndex(0);
        game.ComeBack(isWin: false);
        tour.See(game, DailyRewardPopup, settle: 2);
        game.Tap("reward_1/ClaimButton");
        tour.See(game, DailyRewardCoinsPopup, settle: 0.5f);
        game.UntilClosed(DailyRewardCoinsPopup).Wait(1);
        tour.See(game, DailyRewardPopup, state: "counting down", settle: 0.5f);
        // Cards have to be claimed in order. The second and fourth are claimed without a picture,
        // because the first, third and fifth already show the coins, the booster and the chest.
        TourSteps.Claim(game, 2);
        game.Tap("reward_3/ClaimButton");
        tour.See(game, DailyRewardBoosterPopup, settle: 0.5f);
        game.UntilClosed(DailyRewardBoosterPopup).Wait(1);
        TourSteps.Claim(game, 4);
        game.Tap("reward_5/ClaimButton");
        tour.See(game, DailyRewardChestFlyPopup, settle: 1);
    }

    private static void Store(RouteTour tour)
    {
        // Cancelling a payment logs this error, which would otherwise be reported as a problem.
        var game = TourSteps.NewPlayer(tour).AllowErrors("UserCancelled");
        game.Tap("CoinWalletWidgetView");
        tour.See(game, StorePopup, settle: 1.5f);
        // The payment sheet is answered in three ways, cancelled, deferred and paid, and each has
        // its own popup. Every popup is closed before the next purchase, as it lies over the
        // store.
        game.Tap("starter/BuyButton").Tap("PaymentSheetView/CancelButton");
        tour.See(game, PurchaseFailedPopup);
        game.Tap("PurchaseFailedPopupView/ContinueButton").UntilClosed(PurchaseFailedPopup);
        game.Tap("starter/BuyButton").Tap("PaymentSheetView/DeferButton");
        tour.See(game, PurchaseDeferredPopup);
        game.Tap("PurchaseDeferredPopupView/ContinueButton").UntilClosed(PurchaseDeferredPopup);
        game.Tap("coins_500/BuyButton").Tap("PaymentSheetView/PayButton");
        tour.See(game, PurchaseSuccessPopup, settle: 2);

        // Bought coins keep the ads away for a day; then the game offers to keep them away for good.
        game.Tap("PurchaseSuccessPopupView/CloseButton").UntilClosed(PurchaseSuccessPopup).Tap("StorePopupView/CloseButton")
            .UntilClosed(StorePopup);
        // The day passes while the game is in the background, and the offer appears when it gets
        // the focus back.
        game.Blur().Skip(TimeSpan.FromDays(1)).Focus();
        tour.See(game, NoAdsPopup, settle: 1.5f);
    }

    private static void Outages(RouteTour tour)
    {
        // The backend refuses before the consent is accepted, so the start that follows runs into
        // the error.
        var game = tour.Launch().AllowErrors("").Fail(ServerService.Backend, ServerFault.Refusing).AcceptConsent();
        tour.See(game, ConnectionErrorPopupPresenter);

        var content = new ContentHost().Edit<OfflineSettings>(settings => settings.isOldestOfflineBehaviour = 1);
        var offline = tour.Launch(new() { Content = content }).AllowErrors("").UntilStarted();
        // This game first starts with a working connection; the probes fail only for the relaunch.
        offline.Fail(ServerService.Probes).Relaunch();
        tour.See(offline, ConnectionLostInternetPopupPresenter);

        var player = TourSteps.NewPlayer(tour).AllowErrors("");
        // Offline play is refilled before the connection goes, so that starting a level brings up
        // the offline popup.
        player.Get<IOfflineModeModel>().Refill();
        player.LoseConnection().Tap("StartButton");
        tour.See(player, OfflineModePopup);

        // The local server lost its database: the device gives its coins and boosters to the new account, and says so once.
        var restored = TourSteps.NewPlayer(tour).AllowErrors("new account", "server's database");
        // The player's state has to reach the server first. The database is then emptied while the
        // game is closed, so the next start meets a server that no longer knows the account.
        restored.Sync();
        var database = Path.Combine(restored.DataFolder, "server", "server.db");
        restored.Relaunch(whileClosed: () => File.WriteAllBytes(database, []));
        tour.See(restored, BalanceRestoredPopup);
    }

    private static void Updates(RouteTour tour)
    {
        // The two games differ only in the minimum version: 1.0 lets the player put the update
        // off, 1.0.1 forces it. The client's own version has to lie below 1.0.1 for the second
        // popup to appear.
        var game = TourSteps.WithVersions(tour, minimum: "1.0", recommended: "1.1");
        tour.See(game, UpdatePopup);
        var forced = TourSteps.WithVersions(tour, minimum: "1.0.1", recommended: "1.1");
        tour.See(forced, ForceUpdatePopup);
    }

    private static void BreakAd(RouteTour tour)
    {
        var game = TourSteps.NewPlayer(tour);
        var profile = game.Get<IUserProfile>();
        // The generic data is replaced as a whole by a changed copy, and the relaunch below starts
        // the game with the new count.
        profile.GenericData = profile.GenericData with { numberOfNewGameLaunchesClassicMode = 20 };
        game.Skip(TimeSpan.FromHours(1)).Relaunch().Until(JourneyPopup, 90).UntilClosed(LobbyLoading).Wait(1);
        // The ad belongs to the return from a pause, so the 301 seconds pass between losing the
        // focus and regaining it.
        game.Blur().Skip(TimeSpan.FromSeconds(301)).Focus();
        tour.See(game, UnpauseBreakAd, settle: 0.5f);
    }

    /// <summary>
    /// The puzzle event opens at its level and greets the player on the map; its welcome leads into the tutorial picture, whose play
    /// button explains the XP blocks in a level. Back on the map, the widget opens the puzzle screen again, where the piece won there
    /// finishes the picture.
    /// </summary>
    private static void PuzzleEvent(RouteTour tour)
    {
        // Starts one level early, at 13, so that the win below reaches level 14, where the event
        // opens.
        var game = tour.Start(new Preset(TourSteps.PuzzleEventLevel - 1));

        // The skins open at the same level; their own visit sees them.
        game.Get<IJourneyModel>().MainCharacter.CompleteTutorialByType(CharacterTutorialType.CharacterSelection);
        game.SkipLevelTutorials().OpenLevel().Bot.Win();
        game.Until(GameplayWinScreenMultiplierPopup, 30).Wait(2).Tap("ClaimButton");
        game.UntilPuzzleEvent();
        tour.See(game, LiveOpsWelcomePopup, settle: 2);
        game.Tap("LiveOpsWelcomePopupView/StartBtn");
        // The puzzle screen uses the same route as an ordinary level, so waiting for the route
        // could not tell them apart. The view itself is awaited instead.
        game.Until(() => game.FindAll<LiveOpsPuzzleModeGameplayView>().Any(), what: "the puzzle screen");
        tour.See(game, GameplayScene, state: "puzzle tutorial", settle: 2);
        foreach (var (piece, cell) in TourSteps.TutorialPieces)
        {
            game.DropPuzzlePiece(piece, cell);
        }

        game.Tap("PuzzleTutorialPlayButton");
        tour.See(game, PuzzleEventMixModeXpTutorialPopup, settle: 1);
        // This one placement finishes the level, after which the game returns to the lobby.
        game.Bot.Place(1, 4, 3);
        game.Until(LobbyScene, 20).UntilClosed(PuzzleEventMixModeXpTutorialPopup).Wait(2);

        game.Tap("LiveOpsPuzzleWidgetView/WidgetBtn");
        game.Until(() => game.FindAll<LiveOpsPuzzleModeGameplayView>().Any(), what: "the puzzle screen");
        tour.See(game, GameplayScene, state: "puzzle", settle: 2);
        // The last piece completes the picture. The photograph follows 0.3 seconds after the drop,
        // with no settling, to catch the finished picture before the screen moves on.
        game.DropPuzzlePiece(TourSteps.LastTutorialPiece, TourSteps.LastTutorialCell).Wait(0.3);
        tour.See(game, GameplayScene, state: "puzzle finished", settle: 0);

        // A returning player who met the tutorial at an earlier event drops the square on free cells where it does not belong.
        var other = tour.Start(Preset.AllUnlocked).Wait(1);
        other.Tap("LiveOpsPuzzleWidgetView/WidgetBtn");
        other.Until(() => other.FindAll<LiveOpsPuzzleModeGameplayView>().Any(), what: "the puzzle screen").Wait(1);
        // Drops piece 33 on cell 22, where piece 35 belongs; its own cell is 27.
        other.DropPuzzlePiece(TourSteps.TutorialPieces[1].Piece, TourSteps.TutorialPieces[3].Cell);
        tour.See(other, GameplayScene, state: "puzzle wrong piece", settle: 0.5f);
    }

    /// <summary>
    /// Screens that nothing in the game opens: the owl's hint over a shape level, and the classic result that counts the score past the
    /// old records. They are opened as their callers would.
    /// </summary>
    private static void Unreachable(RouteTour tour)
    {
        var classic = TourSteps.PastTutorials(tour);
        // The result popup counts up the score of a running game, so a classic game with 720
        // points is set up before it is opened.
        classic.Continue(GameMode.Classic, "b", "dot", score: 720);
        classic.Open(ClassicModeResultPopup, new Dictionary<string, object?> { [NavigationParams.LastRecords] = (100, 719, 720, 900) });
        tour.See(classic, ClassicModeResultPopup, settle: 3);

        var game = TourSteps.PastTutorials(tour).OpenLevel(TourSteps.ShapeStep);
        // The popup takes its text as a parameter, so the hint is looked up by its id in the
        // game's current language and passed along.
        game.Open(CharacterHintPopup, new Dictionary<string,
            object?>
        { [NavigationParams.CharacterHintProperty] = game.Get<IL12>()["shape_tutorial/hint_character"] });
        tour.See(game, CharacterHintPopup);
    }
}
