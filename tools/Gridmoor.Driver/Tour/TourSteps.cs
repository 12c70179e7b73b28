using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Skins.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Common.Views;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Driver.Tour;

/// <summary>Ways into the game that several visits share.</summary>
internal static class TourSteps
{
    /// <summary>The journey step whose level is made short, so that a bot wins it quickly.</summary>
    public const int QuickStep = 4;

    public const int ShapeStep = 6;

    public const int RopeStep = 16;

    /// <summary>Nothing but a single block fits, and no single block completes anything.</summary>
    public const string Crowded = ".b.b.b.b. b.b.b.b.b .b.b.b.b. b.b.b.b.b .b.b.b.b. b.b.b.b.b .b.b.b.b. b.b.b.b.b .b.b.b.b.";

    /// <summary>The journey step from which the puzzle event runs.</summary>
    public const int PuzzleEventLevel = 14;

    /// <summary>The tutorial picture's last piece, won in the XP tutorial, and the cell of the picture where it belongs.</summary>
    public const int LastTutorialPiece = 10;

    public const int LastTutorialCell = 4;

    private const int QuickRecipe = 2;

    /// <summary>The tutorial's pieces in the order it asks for them, and the cells of the picture where they belong.</summary>
    public static IReadOnlyList<(int Piece, int Cell)> TutorialPieces { get; } = [(32, 25), (33, 27), (20, 13), (35, 22)];

    /// <summary>A new player who has accepted the consent and waits on the map.</summary>
    public static TestGame NewPlayer(RouteTour tour) => AtTheMap(tour.Launch().Tap("AcceptAll")).SkipLevelTutorials();

    public static TestGame AtTheMap(TestGame game) =>
        game.Until(NavigationRoutes.JourneyPopup, seconds: 90).UntilClosed(NavigationRoutes.LobbyLoading);

    /// <summary>A player on the map who has met every mode's tutorial and played today's challenge.</summary>
    public static TestGame PastTutorials(RouteTour tour, TestGameOptions? options = null, Preset? preset = null)
    {
        var game = tour.Start(preset ?? Preset.AllUnlocked, options);
        var tutorials = game.SkipLevelTutorials().Get<ITutorialModel>();
        tutorials.IsClassicTutorialCompleted = tutorials.IsChallengeTutorialCompleted = true;
        game.Get<IChallengeCalendarModel>().LastPlayedChallengeDay = game.Get<IUnbiasedTime>().LocalNow;
        return game;
    }

    /// <summary>A first launch past the consent and the start-up, on level 1 with its goal tutorials seen.</summary>
    public static TestGame Fresh(RouteTour tour, TestGameOptions options)
    {
        var game = tour.Launch(options).Tap("AcceptAll");
        game.Until(() => game.Get<IGameStateManager>().IsInitialized).Wait(14);
        var tutorials = game.SkipLevelTutorials().Get<ITutorialModel>();
        tutorials.IsClassicTutorialCompleted = tutorials.IsChallengeTutorialCompleted = true;
        game.Get<IChallengeCalendarModel>().LastPlayedChallengeDay = game.Get<IUnbiasedTime>().LocalNow;
        return game;
    }

    /// <summary>A short journey step with no tutorial, of the given difficulty.</summary>
    public static TestGameOptions QuickLevel(string difficulty = "") => new()
    {
        Content = new ContentHost()
            .Edit<MixLevelsCollection>(recipes => recipes.GetRecipe(QuickRecipe)!.tutorial = "")
            .Edit<JourneyLevelsCollection>(steps =>
            {
                var step = steps.Items[QuickStep - 1];
                (step.levelId, step.difficulty) = ([QuickRecipe], difficulty);
            }),
    };

    /// <summary>The cleaner is offered on any level once a third of its goal is done.</summary>
    public static TestGameOptions EarlyCleaner() => new()
    {
        Content = new ContentHost()
            .Edit<BrainFeatureSettings>(brain => brain.openFromLevel = 99)
            .Edit<CleanerSettings>(cleaner => (cleaner.unlockLevel, cleaner.cleanerActivationAfterGoalPercent, cleaner.popupTimer) = (0, 30, 0)),
    };

    public static TestGame WithVersions(RouteTour tour, string minimum, string recommended)
    {
        var game = tour.Launch();
        game.Server.SetAppConfig("minimumClientVersion", minimum);
        game.Server.SetAppConfig("recommendedClientVersion", recommended);
        game.Server.SetAppConfig("clientUpgradeUrl", "https://example.org/gridmoor");
        return game.Tap("AcceptAll");
    }

    /// <summary>Clicks a control and steps a frame at a time until a route opens, for a route that is gone again within a few frames.</summary>
    public static TestGame TapUntil(TestGame game, string selector, Route route)
    {
        game.Until(() => game.FindAll(selector).Any(node => game.TapPoint(node) is not null), what: $"{selector} to be in reach").Wait(0.5);
        var point = game.FindAll(selector).Select(game.TapPoint).First(found => found is not null)!.Value;
        game.Loop.Pointer.Press(point);
        game.Step(2);
        game.Loop.Pointer.Release(point);
        return game.Until(() => game.IsOpen(route), seconds: 10, what: $"{Routes.NameOf(route)} to open");
    }

    /// <summary>Clicks the first control in reach inside a view whose name contains a word; false when there is none.</summary>
    public static bool TryTap(TestGame game, string view, string word)
    {
        bool Fits(Node node) => node is Control && node.Name.Contains(word, StringComparison.OrdinalIgnoreCase) && game.TapPoint(node) is not null;
        var candidates = game.FindAll(view).SelectMany(root => root.Descendants().Prepend(root));
        if (!game.TryUntil(() => candidates.Any(Fits), 5))
        {
            return false;
        }

        game.Tap(candidates.First(Fits));
        return true;
    }

    /// <summary>Counts wins as the end of a level does, without playing them.</summary>
    public static TestGame CountWins(TestGame game, int wins)
    {
        var journey = game.Get<IJourneyModel>();
        game.Get<IStoreModel>().SetStoreShowedAtLeastOnce();
        for (var win = 0; win < wins; win++)
        {
            journey.WinStreakModel.IncreaseStreakAndUnlockIfUnavailable();
            journey.CompleteLevelAndUpdateProgress();
            new FeatureRewardDispatcher(journey).CheckRewards();
        }

        game.Get<ITournamentModel>().IsShowedTutorial = true;
        return game.QuietDailyRewards().SkipBrainReminders();
    }

    /// <summary>Opens the lobby anew as the end of a level does.</summary>
    public static TestGame ComeBack(this TestGame game, bool isWin)
    {
        var before = game.FindAll<JourneyPopupView>().FirstOrDefault();
        Dictionary<string, object?> parameters = new() { [NavigationParams.GameMode] = GameMode.Mix, [NavigationParams.Win] = isWin };
        game.Get<ILoadingPopupService>()
            .StartDownloadSceneAndWait(NavigationRoutes.LobbyScene, NavigationRoutes.JourneyPopup, parameters, null);
        return game.Until(() => game.FindAll<JourneyPopupView>().Any(map => map != before));
    }

    /// <summary>Plays the steps of the board tutorial that is on screen.</summary>
    public static TestGame PlayTutorialSteps(TestGame game, int count)
    {
        var completed = 0;
        game.Find<BoardTutorialView>().OnStepCompleted += () => completed++;
        foreach (var step in Enumerable.Range(1, count))
        {
            game.Bot.Play(1).Until(() => completed == step, what: $"the end of step {step}");
        }

        return game;
    }

    /// <summary>Continues a classic game from a board and a hand.</summary>
    public static TestGame ContinueClassic(TestGame game, string board, string hand, int score)
    {
        game.Get<IUserProfile>().GameProgression = game.SavedGame(board, hand, score);
        return game.OpenGame(GameMode.Classic, isContinue: true).Wait(1);
    }

    /// <summary>Continues the current journey level from a board and a hand, with a goal of a hundred plain blocks.</summary>
    public static TestGame ContinueLevel(this TestGame game, string board, string hand, int missingOfHundred)
    {
        game.OpenGame(GameMode.Mix).Blur().Focus().Open(NavigationRoutes.LobbyScene);
        var journey = game.Get<IJourneyModel>();
        var progress = journey.JourneyProgress;
        progress.generateLevel.goalData = [new GemData("b", 100)];
        progress.gameProgression.gemDatas = [new GemData("b", missingOfHundred)];
        progress.gameProgression.generalProgress = game.SavedGame(board, hand);
        journey.JourneyProgress = progress;
        return game.OpenGame(GameMode.Mix, isContinue: true);
    }

    /// <summary>Claims a card of the daily rewards and waits until its award has flown.</summary>
    public static TestGame Claim(TestGame game, int order)
    {
        var opened = game.OpenedRoutes.Count;
        game.Tap($"reward_{order}/ClaimButton").Until(() => game.OpenedRoutes.Count > opened, seconds: 60);
        Route[] awards = [NavigationRoutes.DailyRewardCoinsPopup, NavigationRoutes.DailyRewardBoosterPopup, NavigationRoutes.DailyRewardChestFlyPopup];
        return game.Until(() => !awards.Any(game.IsOpen)).Wait(1);
    }

}
