/*
 * Spoils the pictures of the shape levels and checks what a shape step then plays. With no usable
 * picture it becomes a mix level, and with one bad picture among good ones it stays a shape level.
 * The scenarios skip to a shape step, change the content before the start or during play, and
 * restart the game so that it reads its content and progress again. They then start the level from
 * the map and look at the mode, the count of wins and the log.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Hosting.Content;
using Gridmoor.Scenarios.Gameplay;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Journey;

/// <summary>A shape step whose pictures cannot be played still plays from the map, and says so once.</summary>
public sealed class JourneyShapeContentScenarios
{
    /// <summary>
    /// The step the scenarios skip to. With its content whole it opens a shape level, as the last
    /// scenario relies on.
    /// </summary>
    private const int DuckLevel = 6;

    /// <summary>How the shape levels are spoiled: none of them leaves a picture to lay.</summary>
    public static TheoryData<string> SpoiledShapes =>
        ["no shape level at all", "every shape level of an unknown picture", "every shape level without its picture"];

    [Theory]
    [MemberData(nameof(SpoiledShapes))]
    public void A_shape_step_with_no_picture_to_lay_plays_as_a_level_of_the_journeys_recipes(string spoiled)
    {
        using var game = GameSetup.Start(content: content => Spoil(content, spoiled)).SkipToLevel(DuckLevel).SkipLevelTutorials();
        // Taken after the setup, which may already have warned, so that only the warnings of the
        // restarted game are counted.
        var before = game.Log.Count;

        game.Restart().AtTheMap().WinTheLevel().AtTheMap();

        // The win must count for the shape step itself, though a level of another mode was played
        // in its place.
        Assert.Equal(DuckLevel, game.Journey().NumberOfCompletedJourneys);
        Assert.Empty(game.UnexpectedErrors);
        Assert.Single(game.Log.Skip(before), line => line.Level == LogLevel.Warning && line.Message.Contains("no shape level to play"));
    }

    [Fact]
    public void A_shape_step_whose_drawn_level_has_no_picture_plays_the_first_level_that_has_one()
    {
        // Only the level with id 1 loses its picture. The others stay playable, so there is a
        // shape level to fall back on.
        using var game = GameSetup.Start(content: content => content.Edit<ShapeLevelsCollection>(
            levels => levels.GetItemById("1")!.pictureId = "sweep-unknown")).SkipToLevel(DuckLevel).SkipLevelTutorials();
        var before = game.Log.Count;

        // Waiting for the Shape mode is itself a check: a fall back to a mix level would never
        // reach it.
        game.Restart().AtTheMap().Tap("StartButton").Until(() => game.Mode == GameMode.Shape, what: "the shape level");
        game.ShapeBot.Solve().Until(() => ClaimedOnTheMap(game), seconds: 60, what: "the map after the win");

        Assert.Equal(DuckLevel, game.Journey().NumberOfCompletedJourneys);
        Assert.Empty(game.UnexpectedErrors);
        Assert.Single(game.Log.Skip(before), line => line.Level == LogLevel.Warning && line.Message.Contains("sweep-unknown"));
    }

    [Fact]
    public void A_shape_level_left_in_play_whose_pictures_are_then_unplayable_starts_a_mix_level_afresh()
    {
        // The setup makes the content host itself, so the callback is used to keep hold of it for
        // the edit made later, during play.
        ContentHost? host = null;
        using var game = GameSetup.Start(content: content => host = content).SkipToLevel(DuckLevel).SkipLevelTutorials();
        game.AtTheMap().Tap("StartButton").Until(() => game.Mode == GameMode.Shape, what: "the shape level");
        var piece = game.ShapeBot.Pieces[0];
        // One piece put at its own anchor leaves the level started but not solved, so there is
        // progress on a shape level for the restart to find.
        game.ShapeBot.Place(0, piece.TopLeftAnchorPoint).Wait(1);
        Spoil(host!, "every shape level of an unknown picture");

        // The wait ends only in Mix mode, so it fails if the saved shape level is taken up again.
        game.Restart().AtTheMap().Tap("StartButton").Until(() => game.Mode == GameMode.Mix, what: "the mix level").Wait(2);

        Assert.Empty(game.UnexpectedErrors);
    }

    /// <summary>
    /// Meant to be polled: it taps the claim button whenever it can be tapped, and so moves the
    /// flow on as well as reporting it.
    /// </summary>
    private static bool ClaimedOnTheMap(TestGame game)
    {
        if (game.CanTap("ClaimButton"))
        {
            game.Tap("ClaimButton");
        }

        // The map may be open before the level has gone, so the gameplay scene must be closed too.
        return game.IsOpen(NavigationRoutes.JourneyPopup) && !game.IsOpen(NavigationRoutes.GameplayScene);
    }

    /// <summary>
    /// The result is discarded, as the host is changed in place. The switch is an expression so
    /// that an unknown name throws.
    /// </summary>
    private static void Spoil(ContentHost content, string spoiled) => _ = spoiled switch
    {
        "no shape level at all" => content.Override(nameof(ShapeLevelsCollection), "[]"),
        "every shape level of an unknown picture" =>
            content.Edit<ShapeLevelsCollection>(levels => levels.Items.ToList().ForEach(level => level.pictureId = "sweep-unknown")),
        "every shape level without its picture" =>
            content.Edit<ShapeLevelsCollection>(levels => levels.Items.ToList().ForEach(level => level.pictureId = "")),
        _ => throw new ArgumentOutOfRangeException(nameof(spoiled), spoiled, null),
    };
}
