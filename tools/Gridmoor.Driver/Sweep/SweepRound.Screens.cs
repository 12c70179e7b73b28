using System.Globalization;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Board.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

namespace Gridmoor.Driver.Sweep;

/// <summary>The round's visits to the screens that show what the player holds, beside the ones its modes pass through.</summary>
public sealed partial class SweepRound
{
    /// <summary>The lobby's screens that a tap on the map opens, each with the control that opens it.</summary>
    private static readonly (string Control, Route Route)[] LobbyScreens =
    [
        ("SettingsButton", NavigationRoutes.SettingPopup),
        ("BrainButton", NavigationRoutes.MainBrainPopup),
        ("InteractButton", NavigationRoutes.CharacterSkinSelectorPopup),
        ("LobbyBottomPanelView/ChallengesTab", NavigationRoutes.ChallengeCalendarPopup),
        ("LobbyBottomPanelView/RewardsTab", NavigationRoutes.RewardsPopup),
    ];

    /// <summary>What the game says when a shape game is opened at a journey step of another kind.</summary>
    private const string OffStepShape = "Failed to find level IDs for the specified game mode.";

    /// <summary>The places in the log of the lines that the round's own asking brought: they are not the game's fault.</summary>
    private readonly List<int> _askedFor = [];

    /// <summary>Whether the journey's level that the round played was a shape one; if not, the round opens the shape game itself.</summary>
    private bool _playedShape;

    /// <summary>
    /// Opens each of the lobby's screens that the map reaches and closes it again. A control that is locked (the brain before its
    /// level) opens nothing, and is passed over; so is one that is not on the map.
    /// </summary>
    private void OpenTheLobbyScreens()
    {
        foreach (var (control, route) in LobbyScreens)
        {
            if (!game.CanTap(control))
            {
                continue;
            }

            game.Tap(control);
            var isOpened = game.TryUntil(() => game.IsOpen(route), Patience);
            trace?.WriteLine($"    {control}: {(isOpened ? "opened" : "opened nothing")} at {game.Loop.Clock.GetUtcNow():T}");
            if (isOpened)
            {
                game.Wait(1);
                Look();
            }

            // A tab is left by the map's own tab; a popup by its way out.
            if (route == NavigationRoutes.ChallengeCalendarPopup || route == NavigationRoutes.RewardsPopup)
            {
                game.Tap("LobbyBottomPanelView/JourneyTab").Until(NavigationRoutes.JourneyPopup, Patience).Wait(0.5);
            }
            else
            {
                Close(route);
            }
        }

        // The offer to keep the ads away comes by itself once they are back; the lobby's queue opens it as this does.
        game.Open(NavigationRoutes.NoAdsPopup).Until(NavigationRoutes.NoAdsPopup, Patience).Wait(1);
        Look();
        Close(NavigationRoutes.NoAdsPopup);
        CloseAll();
    }

    /// <summary>Leaves a screen by the way out that a player takes, and waits until it has gone.</summary>
    private void Close(Route route) => game.Until(
        () =>
        {
            if (!game.IsOpen(route))
            {
                return true;
            }

            WayOn.Tap(game, homeward: true, may: node => node.Name != "ClaimButton");
            game.Wait(0.5);
            return false;
        },
        Patience,
        $"{Routes.NameOf(route)} to close");

    /// <summary>The leaderboard's own screens: what the tournament gives, and the player's nickname.</summary>
    private void OpenTheLeaderboardScreens()
    {
        foreach (var (control, route, view) in new[]
        {
            ("LeaderBoardPopupView/InfoButton", NavigationRoutes.InfoLeaderBoardPopup, "InfoLeaderBoardPopupView"),
            ("NicknameButton", NavigationRoutes.NicknamePopup, "NicknamePopupView"),
        })
        {
            if (!game.IsOpen(NavigationRoutes.LeaderBoardPopup) || !game.CanTap(control))
            {
                continue;
            }

            game.Tap(control).Until(route, Patience).Wait(1);
            trace?.WriteLine($"    {control}: opened");
            Look();
            game.Tap($"{view}/CloseButton").UntilClosed(route, Patience).Wait(0.5);
        }
    }

    /// <summary>A tournament that waits for a win to start shows what it will be, from its widget.</summary>
    private void OpenTheTournamentToCome()
    {
        CloseAll();
        if (!game.CanTap("TournamentWidgetView/TournamentButton"))
        {
            return;
        }

        game.Tap("TournamentWidgetView/TournamentButton").Until(NavigationRoutes.ExtendedInfoLeaderBoardPopup, Patience).Wait(1.5);
        trace?.WriteLine("    the tournament to come: opened");
        Look();
        CloseAll();
    }

    /// <summary>Shows the popup of each booster on the level's bar that the player holds, and closes it unused.</summary>
    private void ShowTheBoosters()
    {
        foreach (var (id, booster, route, view) in new[]
        {
            (KnownBoosters.TntId, "booster_tnt", NavigationRoutes.TntBoosterPopup, "TntBoosterView"),
            (KnownBoosters.SingleBlockId, "booster_singleBlock", NavigationRoutes.SingleBlockBoosterPopup, "SingleBlockBoosterView"),
        })
        {
            // One that the player lacks is bought with coins, or the store opens for them: only what the player holds is shown.
            if (game.IsGameOver || game.Get<IBoostersModel>().GetBoosterCount(id) <= 0 || !game.CanTap($"{booster}/SlabButton"))
            {
                continue;
            }

            game.Tap($"{booster}/SlabButton");
            var isOpened = game.TryUntil(() => game.IsOpen(route), Patience);
            trace?.WriteLine($"    {booster}: {(isOpened ? "shown" : "showed nothing")}");
            if (isOpened)
            {
                game.Wait(1);
                Look();
                game.Tap($"{view}/CloseButton").UntilClosed(route, Patience).Wait(1);
            }
        }
    }

    /// <summary>A turn of the shape game, opened as the lobby would open one, when the journey's level was not of that kind.</summary>
    private void ShapeTurn()
    {
        if (_playedShape)
        {
            return;
        }

        // With no shape level that has a picture to lay, the lobby opens no shape game: the journey plays its shape steps as mix levels.
        if (!JourneyPlaysShapes())
        {
            trace?.WriteLine("    no shape game: the journey plays its shape steps as mix levels");
            _playedShape = true;
            return;
        }

        // The shape game opened off its own journey step says so, and plays the journey's first shape level: the round asked for it.
        var before = game.Log.Count;
        game.StartGame(GameMode.Shape).Until(NavigationRoutes.GameplayScene, Patience)
            .Until(() => game.IsGameOver || game.CanTap(SkipTutorial) || IsShapeReady(), Patience, "the shape game's pieces");
        // Only the one line that the opening brings: the same line said again, or carrying an exception, is judged as any other.
        _askedFor.AddRange(game.Log.Index().Skip(before)
            .Where(line => line.Item.Message == OffStepShape && line.Item.Exception is null).Select(line => line.Index).Take(1));
        if (game.CanTap(SkipTutorial))
        {
            Look();
            game.Tap(SkipTutorial).Until(() => game.IsGameOver || IsShapeReady(), Patience, "the shape game's pieces after its tutorial");
        }

        Look();
        HoldNotWonAsItOpens();
        if (!game.IsGameOver)
        {
            var piece = game.ShapeBot.Pieces.Index().FirstOrDefault(entry => entry.Item.HolderStatus != HolderStatus.CorrectPlacement);
            if (piece.Item is not null)
            {
                game.ShapeBot.Place(piece.Index, piece.Item.TopLeftAnchorPoint).Wait(1);
                trace?.WriteLine($"    placed shape piece {piece.Index}: {piece.Item.HolderStatus}");
                Look();
            }
        }

        if (game.IsGameOver)
        {
            HomeFromTheResult(toTheMap: false);
            return;
        }

        Home(GameMode.Shape, isWin: false);
    }

    private bool JourneyPlaysShapes() => game.Get<JourneyLevelsCollection>()
        .Where(step => string.Equals(step.mixGameplayType, "shape", StringComparison.OrdinalIgnoreCase))
        .Any(step => int.TryParse(step.id, CultureInfo.InvariantCulture, out var order)
            && game.Journey().LevelNavigator.GetGameModeByOrder(order) == GameMode.Shape);

    private bool IsShapeReady() =>
        game.FindAll<ShapeSourceContainerView>().Any() && game.Get<Game.Gameplay.JourneyShape.Shape.Play.Entities.ShapeModeModel>()
            .ShapePieceHolders.Value.Any(piece => piece.IsDragEnable);

    /// <summary>
    /// Drops a won piece of the event's picture on its place, when the bar holds one, as a player's turn there. A picture still in its
    /// tutorial is left to it: the tutorial has its own course.
    /// </summary>
    private void PlaceAPuzzlePiece()
    {
        if (!PuzzleVisit.IsOpen(game) || game.CanTap("PuzzleTutorialPlayButton")
            || game.IsOpen(NavigationRoutes.PuzzleEventMixModeXpTutorialPopup)
            || !game.FindAll<LiveOpsPuzzleHolderView>().Any(piece => piece.IsDragEnable && piece.HolderStatus == HolderStatus.Bar))
        {
            return;
        }

        trace?.WriteLine($"    {new PuzzleVisit(game, new Steady()).Act(leave: false)}");
        Look();
    }

    /// <summary>A chance that always takes the first choice and the right place: the puzzle's visit then plays one sure turn.</summary>
    private sealed class Steady() : Random(0)
    {
        public override double NextDouble() => 0.5;

        public override int Next(int maxValue) => 0;
    }
}
