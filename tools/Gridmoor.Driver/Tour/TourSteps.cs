using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Driver.Tour;

/// <summary>Ways into the game that several visits share.</summary>
internal static class TourSteps
{
    /// <summary>The journey step whose level is made short, so that a bot wins it quickly.</summary>
    public const int QuickStep = 4;

    public const int ShapeStep = 6;

    public const int RopeStep = 16;

    /// <summary>The journey step from which the puzzle event runs.</summary>
    public const int PuzzleEventLevel = 14;

    /// <summary>The tutorial picture's last piece, won in the XP tutorial, and the cell of the picture where it belongs.</summary>
    public const int LastTutorialPiece = 10;

    public const int LastTutorialCell = 4;

    private const int QuickRecipe = 2;

    /// <summary>The tutorial's pieces in the order it asks for them, and the cells of the picture where they belong.</summary>
    public static IReadOnlyList<(int Piece, int Cell)> TutorialPieces { get; } = [(32, 25), (33, 27), (20, 13), (35, 22)];

    /// <summary>A new player who has accepted the consent and waits on the map.</summary>
    public static TestGame NewPlayer(RouteTour tour) => tour.Launch().FirstTimeOnTheMap();

    /// <summary>A player on the map who has met every mode's tutorial and played today's challenge.</summary>
    public static TestGame PastTutorials(RouteTour tour, TestGameOptions? options = null, Preset? preset = null) =>
        tour.Start(preset ?? Preset.AllUnlocked, options).PastTutorials();

    /// <summary>A first launch past the consent and the start-up, on level 1 with its goal tutorials seen.</summary>
    public static TestGame Fresh(RouteTour tour, TestGameOptions options) => tour.Launch(options).StartedPastTutorials();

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
            .Edit<CleanerSettings>(cleaner =>
                (cleaner.unlockLevel, cleaner.cleanerActivationAfterGoalPercent, cleaner.popupTimer) = (0, 30, 0)),
    };

    public static TestGame WithVersions(RouteTour tour, string minimum, string recommended)
    {
        var game = tour.Launch();
        game.Server.SetAppConfig("minimumClientVersion", minimum);
        game.Server.SetAppConfig("recommendedClientVersion", recommended);
        game.Server.SetAppConfig("clientUpgradeUrl", "https://example.org/gridmoor");
        return game.Tap("AcceptAll");
    }

    /// <summary>
    /// Clicks a control and steps a frame at a time until a route opens, for a route that is gone again within a few frames.
    /// </summary>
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
        bool Fits(Node node) =>
            node is Control && node.Name.Contains(word, StringComparison.OrdinalIgnoreCase) && game.TapPoint(node) is not null;
        var candidates = game.FindAll(view).SelectMany(root => root.Descendants().Prepend(root));
        if (!game.TryUntil(() => candidates.Any(Fits), 5))
        {
            return false;
        }

        game.Tap(candidates.First(Fits));
        return true;
    }

    /// <summary>Claims a card of the daily rewards and waits until its award has flown.</summary>
    public static TestGame Claim(TestGame game, int order)
    {
        var opened = game.OpenedRoutes.Count;
        game.Tap($"reward_{order}/ClaimButton").Until(() => game.OpenedRoutes.Count > opened, seconds: 60);
        Route[] awards =
            [NavigationRoutes.DailyRewardCoinsPopup, NavigationRoutes.DailyRewardBoosterPopup, NavigationRoutes.DailyRewardChestFlyPopup];
        return game.Until(() => !awards.Any(game.IsOpen)).Wait(1);
    }
}
