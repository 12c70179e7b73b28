/*
 * Plays a new player's first 12 levels through the screens, then checks which popups came up on
 * the way and in what order. The test loops until the level number moves on, and each turn of the
 * loop is one GoOn: it lets frames pass, taps the first button that leads on or, with none to tap,
 * hands over to MoveIfPossible. Nothing is remembered between turns, so a screen still in motion
 * is just looked at again on the next one.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;

namespace Gridmoor.Scenarios.Journey;

public sealed class JourneyWalkScenarios
{
    /// <summary>Far enough to meet the three boosters, a shape level and a hard one. Any number works: 62 goes into the cycle.</summary>
    private const int Levels = 12;

    private const int GlanceFrames = 20;
    private const int MostGlancesPerLevel = 1500;

    /// <summary>What leads on from each screen, in the order in which a player who wants the next level would choose.</summary>
    private static readonly string[] WaysOn =
    [
        "AllowButton", "NotNowButton", "ClaimButton", "ContinueButton", "SurrenderButton", "SelectButton",
        "RopeBlockersTutorialPopupView", "CleanerPopupView/Button", "CloseButton", "StartButton", "LobbyMainMenuView/BrainButton",
    ];

    [Fact]
    public void A_new_player_climbs_the_journey_through_the_real_screens()
    {
        using var game = TestGame.Launch().Tap("AcceptAll").AtTheMap();

        for (var level = 1; level <= Levels; level++)
        {
            for (var glances = 0; game.Level == level; glances++)
            {
                // The throw stands in the argument so that a stuck level ends the test: after 1500
                // glances of 20 frames, 30,000 frames in all, it fails with the level's number.
                GoOn(glances < MostGlancesPerLevel ? game : throw game.Failure($"Level {level} was not won."));
            }
        }

        Route[] landmarks =
        [
            NavigationRoutes.JourneyMixModeTutorialPopup,
            NavigationRoutes.LoseJourneyPopup,
            NavigationRoutes.ShapeModeTutorialPopup,
            NavigationRoutes.SingleBlockBoosterTutorialPopup,
            NavigationRoutes.SwapBoosterTutorialPopup,
            NavigationRoutes.HardLevelResultTransitionPopup,
            NavigationRoutes.TntBoosterTutorialPopup,
        ];
        // Intersect keeps the order of its first sequence and drops repeats, so this compares the
        // order in which the landmarks were first opened, and a missing one fails too.
        Assert.Equal(landmarks, game.OpenedRoutes.Intersect(landmarks));
    }

    private static void GoOn(TestGame game)
    {
        game.Step(GlanceFrames);
        // No match gives null, and play goes on to a move; when the game is over as well, the
        // glance ends with nothing done.
        if (WaysOn.FirstOrDefault(game.CanTap) is { } way)
        {
            game.Tap(way);
        }
        else if (!game.Get<GameplayStateModel>().IsOver)
        {
            MoveIfPossible(game);
        }
    }

    private static void MoveIfPossible(TestGame game)
    {
        // One draggable shape piece is enough to solve the picture, but a hand must be ready as a
        // whole before a move is played.
        if (game.FindAll<ShapePieceHolderView>().Any(piece => piece.IsDragEnable && game.TapPoint(piece) is not null))
        {
            game.ShapeBot.Solve();
        }
        else if (game.FindAll<PolyominoesBarView>().LastOrDefault()?.PolyominoHolders is { Count: > 0 } hand
            && hand.All(piece => piece.CanBePickedUp && game.TapPoint(piece) is not null))
        {
            game.Bot.Play(1);
        }
    }
}
