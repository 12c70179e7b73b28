/*
 * Feeds the game journey content and saved counts that are out of range, missing or unknown, and
 * checks that a level can still be played to its end. Most scenarios spoil the content, start a
 * game on it, restart, play from the map and then read the log. The same two conditions return
 * throughout: no unexpected error, and a warning that names what was wrong. Spoil turns the name
 * of a case into an edit of the content host, and Each applies a change to the items of a
 * collection.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Hosting.Content;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Journey;

/// <summary>Published journey content that the game cannot play as it stands is read soundly or dropped, and told once.</summary>
public sealed class JourneyOddContentScenarios
{
    /// <summary>How the journey's steps are spoiled, and which document the one warning names.</summary>
    public static TheoryData<string, string> SpoiledSteps => new()
    {
        { "every step without its mode", nameof(JourneyLevelsCollection) },
        { "every step of a mode the journey does not play", nameof(JourneyLevelsCollection) },
        { "the current step without its mode", nameof(JourneyLevelsCollection) },
        { "no step at all", nameof(JourneyLevelsCollection) },
    };

    [Theory]
    [MemberData(nameof(SpoiledSteps))]
    public void A_journey_whose_steps_cannot_be_played_as_they_stand_still_plays_from_its_map(string spoiled, string told)
    {
        // The content is spoiled before the start, so the game never sees the steps whole.
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = Spoil(new ContentHost(), spoiled) });

        // The first start may already have warned about the content. Only the lines after this
        // point are held to a single warning.
        var before = game.Log.Count;

        // Goes round the whole loop, from map to level and back, because a broken step could also
        // stop the return to the map.
        game.Restart().AtTheMap().WinTheLevel().AtTheMap();

        Assert.Empty(game.UnexpectedErrors);
        Assert.Single(
            game.Log.Skip(before), line => line.Level == LogLevel.Warning && line.Message.Contains(told, StringComparison.Ordinal));
        // One win brings the count up to the preset's level, which shows that the level counted
        // once and that the step was not skipped.
        Assert.Equal(Preset.AllUnlocked.Level, game.Journey().JourneyProgress.numberOfCompletedJourneys);
    }

    /// <summary>
    /// A count at the top goes home to the map; one below 0 reads as a new player's, whose win leads on to the next level's result.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, JourneyProgress.MostLevelsWon)]
    [InlineData(int.MinValue, 1)]
    [InlineData(-1, 1)]
    public void A_count_of_levels_won_saved_out_of_range_ends_a_level_from_the_nearest_sound_count(int saved, int afterAWin)
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        // The bad count is written to the saved progress and takes effect through the restart
        // below, when the game reads it back.
        game.Journey().JourneyProgress = game.Journey().JourneyProgress with { numberOfCompletedJourneys = saved };
        // Kept so that the map opened after the win can be told from this one, which may still be
        // found while the level runs.
        var map = game.Restart().AtTheMap().Find<JourneyPopupView>();

        game.Tap("StartButton").Until(NavigationRoutes.GameplayScene).Bot.Win();
        game.Until(
            () =>
            {
                // The claim button appears at some point on the way, so it is tapped from inside
                // the wait. Without the tap the flow could stop there and the wait would run out.
                if (game.CanTap("ClaimButton"))
                {
                    game.Tap("ClaimButton");
                }

                // Either ending will do here: the result popup, or a map that is not the one seen
                // before the level. Which of them belongs to which count is asserted below.
                return game.IsOpen(NavigationRoutes.LoseJourneyPopup) || game.FindAll<JourneyPopupView>().Any(other => other != map);
            },
            seconds: 60,
            what: "the level's end");

        Assert.Equal(afterAWin, game.Journey().JourneyProgress.numberOfCompletedJourneys);
        // Only int.MaxValue is above 0, so that case must end without the result popup, and the
        // two negative ones must end with it.
        Assert.Equal(saved > 0, !game.IsOpen(NavigationRoutes.LoseJourneyPopup));
        // Adding 1 to int.MaxValue wraps to -2147483648, and adding 1 to int.MinValue gives
        // -2147483647. Either number on screen, or a level 0, means a raw count was shown.
        Assert.False(game.Sees("-2147483647") || game.Sees("-2147483648") || game.Sees("Level 0"), "a level's number showed wrapped");
        Assert.Empty(game.UnexpectedErrors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("-1")]
    public void A_gem_recipe_that_deals_no_gems_on_its_pieces_can_still_be_won(string? pullCounts)
    {
        const int GemRecipe = 3;
        // The counts come as text because a list cannot be an attribute argument. Null stays null,
        // and other text is split at spaces, so "-1" becomes a list holding just -1.
        var content = new ContentHost()
            .Edit<JourneyLevelsCollection>(steps => steps.GetLevelByOrder(Preset.AllUnlocked.Level)!.levelId = [GemRecipe])
            .Edit<MixLevelsCollection>(recipes => recipes.GetRecipe(GemRecipe)!.gemsPolyminoesPullCount =
                pullCounts is null ? null! : [.. pullCounts.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)]);
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = content });

        game.OpenLevel().Bot.Win();

        Assert.Empty(game.UnexpectedErrors);
        // Exactly one warning is allowed over the whole run, the first start included, since the
        // log is not cut here.
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains($"Recipe {GemRecipe} deals"));
    }

    /// <summary>
    /// A block kind published with fewer lives than none is read as one with none to spare, said once. At the least count a clear's
    /// life taken wrapped round to the most: the block stayed for good, a goal's block with it, and the level could not end.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    public void A_block_kind_of_lives_below_none_leaves_the_board_at_its_first_clear(int lives)
    {
        // Every block kind gets the same bad count, so it does not matter which kinds the level
        // happens to use.
        var content = new ContentHost().Edit<BlockPolyominoesCollection>(kinds => Each(kinds, kind => kind.amountLives = lives));
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = content });

        // Plays the level until it is over, won or lost. The point is that it ends, not how.
        game.Restart().AtTheMap().StartLevelFromTheMap().Bot.Finish();

        Assert.True(game.IsGameOver, $"the level did not end:\n{game.Board}");
        // Cells without a block pass, because the pattern does not match null. What may not remain
        // is a block that still has lives left.
        Assert.DoesNotContain(game.Find<StandardSquareGridBox>().GridCellViews, cell => cell.SnapBlock is { NumberOfLives: > 0 });
        Assert.Contains(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains($"b's lives {lives} are read as 0"));
        Assert.Empty(game.UnexpectedErrors);
    }

    /// <summary>
    /// Content that the game reads soundly, by a fallback of its own, says so as a warning: an error is a fault of the game.
    /// </summary>
    public static TheoryData<string, string> SoundlyRead => new()
    {
        { "every recipe without layouts", "Layout id should not be empty" },
        { "every layout of an unknown id", "An issue occurred while attempting to locate the layout" },
        { "every recipe of an unknown id", "not found in Mix Level Collection" },
        { "every feature of an unknown reward", "Character with id sweep-unknown not found" },
        { "every block kind at the limit of its lives", "" },
        { "every recipe's blockers counted -1", "Random selection will be used" },
    };

    [Theory]
    [MemberData(nameof(SoundlyRead))]
    public void Content_read_soundly_by_a_fallback_is_told_as_a_warning(string spoiled, string told)
    {
        // The spoiled content is there from the first start, and the log is later searched from
        // its beginning, so a warning from either start counts.
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = Spoil(new ContentHost(), spoiled) });

        game.Restart().AtTheMap().WinTheLevel().AtTheMap();

        Assert.Empty(game.UnexpectedErrors);
        // Unlike the steps above, these warnings may come more than once, as the same fallback can
        // be taken for several items.
        Assert.Contains(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains(told, StringComparison.Ordinal));
    }

    /// <summary>
    /// Serves both theories, so the names here must match those in SpoiledSteps and SoundlyRead. An
    /// unknown name throws, so that a misspelt case fails and does not run on whole content.
    /// </summary>
    private static ContentHost Spoil(ContentHost content, string spoiled) => spoiled switch
    {
        "every recipe without layouts" => content.Edit<MixLevelsCollection>(recipes => Each(recipes, recipe => recipe.layouts = [])),
        "every layout of an unknown id" =>
            content.Edit<GlobalLayoutsCollection>(layouts => Each(layouts, layout => (layout.id, layout.tags) = ("sweep-unknown", []))),
        "every recipe of an unknown id" => content.Edit<MixLevelsCollection>(recipes => Each(recipes, recipe => recipe.id = "x")),
        "every feature of an unknown reward" =>
            content.Edit<FeatureProgressBarCollection>(features => Each(features, feature => feature.rewardId = "sweep-unknown")),
        "every recipe's blockers counted -1" =>
            content.Edit<MixLevelsCollection>(recipes => Each(recipes, recipe => Array.Fill(recipe.countOfBlocks, -1))),
        "every block kind at the limit of its lives" =>
            content.Edit<BlockPolyominoesCollection>(kinds => Each(kinds, kind => kind.amountLives = int.MaxValue)),
        "every step without its mode" => content.Edit<JourneyLevelsCollection>(steps => Each(steps, step => step.mixGameplayType = null!)),
        "every step of a mode the journey does not play" =>
            content.Edit<JourneyLevelsCollection>(steps => Each(steps, step => step.mixGameplayType = "classic")),
        "the current step without its mode" => content.Edit<JourneyLevelsCollection>(
            steps => steps.GetLevelByOrder(Preset.AllUnlocked.Level)!.mixGameplayType = ""),
        "no step at all" => content.Override(nameof(JourneyLevelsCollection), "[]"),
        _ => throw new ArgumentOutOfRangeException(nameof(spoiled), spoiled, null),
    };

    /// <summary>
    /// Changes the items while going through them, which works because the action sets their fields
    /// and leaves the collection itself alone.
    /// </summary>
    private static void Each<T>(IEnumerable<T> items, Action<T> spoil)
    {
        foreach (var item in items)
        {
            spoil(item);
        }
    }
}
