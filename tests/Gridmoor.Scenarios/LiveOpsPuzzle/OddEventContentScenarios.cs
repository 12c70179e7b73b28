/*
 * Feeds the puzzle event damaged content or damaged saved progress, restarts the game and checks
 * what is left of the event and what the log says. Content is spoiled through a ContentHost handed
 * to the game, either before the first start or, where a sound event must be saved first, after
 * it. Saved progress is spoiled through the profile's journey, which is followed by a relaunch.
 * Most tests note the log's length before the restart and look only at later lines, and the
 * expected warning must appear exactly once, except for odd sizes, which warn once for each
 * picture.
 */
using Gridmoor.Driver;
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// The week's event read from odd content: a theme without one of its links, a picture of an odd size and saved pictures that no
/// picture is. Each is read as the nearest sound thing, or the event alone goes, and it is said once however long the player stays.
/// </summary>
public sealed class OddEventContentScenarios
{
    private const string NoSuchPicture = "no-such-picture";

    /// <summary>Long enough for a rebuild that fails to be tried again several times over.</summary>
    private const double AWhile = 120;

    [Theory]
    [InlineData("eventIconAsset", "no link")]
    [InlineData("eventIconAsset", "no guid")]
    [InlineData("promoImageAsset", "no guid")]
    public void A_theme_without_one_of_its_links_leaves_out_only_its_own_week(string link, string how)
    {
        // One moment serves the count, the edit and the filter for the running week, so the
        // shipped count and the spoiled week come from the same schedule.
        var now = new TestGameOptions().Now.UtcDateTime;
        var shipped = new ContentHost().Load<PuzzleEventSchedulerCollection>(now).Items.Count;
        var content = new ContentHost().Edit<PuzzleEventSchedulerCollection>(
            schedule =>
            {
                // The start counts as inside the week and the end as outside, so a week that ends
                // exactly now is left alone. The later count of one week fewer holds only if a
                // single week is running.
                foreach (var week in schedule.Items.Where(item => item.DateStart <= now && now < item.DateEnd))
                {
                    var field = typeof(PuzzleEventScheduler).GetField(link)!;
                    // The two cases differ in depth: "no link" clears the field itself, while "no
                    // guid" leaves a link object there with nothing filled in.
                    field.SetValue(week, how == "no link" ? null : new DlcResourceLink());
                }
            },
            now);

        using var game = TestGame.Start(Preset.AllUnlocked, new TestGameOptions { Content = content });
        var before = game.Log.Count;

        game.Restart().Wait(AWhile);

        Assert.Null(game.PuzzleEventOrNone);
        Assert.Equal(shipped - 1, game.Get<PuzzleEventSchedulerCollection>().Items.Count);
        Assert.Empty(game.UnexpectedErrors);
        // Assert.Single fails on no warning as well as on a second one, so the long wait before it
        // also catches a warning repeated by later tries.
        Assert.Single(game.Log.Skip(before), line => line.Level == LogLevel.Warning && line.Message.Contains($"lacks its {link} link"));
    }

    [Fact]
    public void A_week_named_by_no_text_takes_the_events_own_title_and_says_so_once()
    {
        var now = new TestGameOptions().Now.UtcDateTime;
        // Each week is renamed, so whichever one is running has a name without a text.
        var content = new ContentHost().Edit<PuzzleEventSchedulerCollection>(
            schedule => schedule.Items.ToList().ForEach(week => week.name = "no-such-name"), now);
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = content });
        var before = game.Log.Count;

        game.Restart().UntilPuzzleEvent().Wait(2);
        // The title is taken from the widget before the puzzle screen opens, but the log is
        // checked after both, so a second warning raised by opening the screen would fail the
        // test.
        var title = game.Find<LiveOpsPuzzleWidgetView>().TitleText;
        game.OpenPuzzleScreen().Wait(2);

        Assert.Equal(game.Localized("puzzle_event_name_base"), title);
        Assert.DoesNotContain(game.Log.Skip(before), line => line.Message.Contains("Localization with id no-such-name"));
        Assert.Single(game.Log.Skip(before), line => line.Level == LogLevel.Warning && line.Message.Contains("which no text is"));
    }

    [Fact]
    public void A_cell_of_a_shape_that_the_shapes_do_not_have_holds_no_piece_and_is_said_once()
    {
        const string unknown = "no-such-shape";
        var content = new ContentHost();
        // Spoils the first cell that holds a shape: in a grid of "", "a", "b" that is index 1. A
        // grid with no filled cell would give -1 and throw here. All pictures are changed, yet one
        // warning is expected for them together.
        EditPictures(content, picture => picture.gridConfig[Array.FindIndex(picture.gridConfig, cell => cell.Length > 0)] = unknown);
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = content });
        var before = game.Log.Count;

        game.Restart().UntilPuzzleEvent().OpenPuzzleScreen().Wait(2);

        List<LogEntry> said = [.. game.Log.Skip(before)];
        Assert.DoesNotContain(game.PuzzleEvent.PuzzleEvents.SelectMany(picture => picture.details!), piece => piece.detailId == unknown);
        Assert.DoesNotContain(game.Log, line => line.Message.Contains("is not among the shapes"));
        Assert.Single(said, line => line.Level == LogLevel.Warning && line.Message.Contains($"{unknown}, which the shapes"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_picture_of_an_odd_size_is_cut_by_its_grid_and_the_saved_event_is_rebuilt_with_its_pieces(int size)
    {
        // The host stays in a variable because the game has to start on sound content and save its
        // event before the sizes are spoiled.
        var content = new ContentHost();
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = content });
        var won = game.PuzzleEvent.TotalUnlockedPiecesCount;
        // The true sizes are copied out before the edit overwrites them, and are what the rebuilt
        // pictures are compared with.
        var sides = game.Get<PuzzlesCollection>().Items.ToDictionary(picture => picture.id, picture => picture.size);
        content.Edit<PuzzlesCollection>(pictures =>
        {
            foreach (var picture in pictures.Items)
            {
                picture.size = size;
            }
        });

        game.Restart().Wait(AWhile);

        Assert.Equal(LiveOpsPuzzleEventStatus.Active, game.PuzzleEventStatus);
        Assert.Equal(won, game.PuzzleEvent.TotalUnlockedPiecesCount);
        Assert.All(game.PuzzleEvent.PuzzleEventSettings.PuzzleData, data => Assert.Equal(sides[data.puzzleId], data.size));
        // A picture is cut into as many sprites as its square grid has cells, so a side of 3 needs
        // 9.
        Assert.All(game.PuzzleEvent.PuzzleEventSettings.PuzzleData, data => Assert.Equal(data.size * data.size, data.puzzleSprites.Length));
        Assert.Empty(game.UnexpectedErrors);
        Assert.DoesNotContain(game.Log, line => line.Message.Contains("could not be rebuilt"));
        // Here the warning is due once per picture, so the count must equal the number of
        // pictures, counted over the whole log.
        Assert.Equal(sides.Count, game.Log.Count(line => line.Level == LogLevel.Warning && line.Message.Contains($"size of {size}")));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(NoSuchPicture, true)]
    [InlineData(NoSuchPicture, false)]
    public void Saved_pictures_that_no_picture_is_are_dropped_and_the_event_goes_on(string? savedId, bool isEveryPicture)
    {
        using var game = TestGame.StartInPuzzleEvent();
        var saved = game.PuzzleEventData.liveOpsPuzzleEventProgress.puzzleEvents!;
        // When only the first picture is spoiled, the rest must survive in their saved order. When
        // all are, nothing saved is usable and the event is expected to take the pictures of its
        // settings instead.
        string[] kept = isEveryPicture ? [] : [.. saved.Skip(1).Select(picture => picture.puzzleId)];
        var journey = game.Profile().JourneyProgress;
        var pictures = journey.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.puzzleEvents!;
        for (var i = 0; i < (isEveryPicture ? pictures.Length : 1); i++)
        {
            pictures[i].puzzleId = savedId!;
        }

        // The altered journey is assigned back and the game stepped before the kill, as the test
        // relies on the next start finding the changed ids.
        game.Profile().JourneyProgress = journey;
        game.Step(2).Relaunch(kill: true).UntilInLobby().Wait(AWhile);

        Assert.Equal(LiveOpsPuzzleEventStatus.Active, game.PuzzleEventStatus);
        var rebuilt = game.PuzzleEvent.PuzzleEvents.Select(picture => picture.puzzleId).ToArray();
        Assert.Equal(isEveryPicture ? game.PuzzleEvent.PuzzleEventSettings.PuzzlesArray : kept, rebuilt);
        Assert.Empty(game.UnexpectedErrors);
        Assert.DoesNotContain(game.Log, line => line.Message.Contains("could not be rebuilt"));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("saved picture"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("no-such-shape")]
    public void Saved_pieces_of_no_shape_of_their_cells_take_their_cells_shapes(string? savedShape)
    {
        using var game = TestGame.StartInPuzzleEvent();
        var journey = game.Profile().JourneyProgress;
        foreach (var picture in journey.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.puzzleEvents!)
        {
            // Only the shape names are spoiled. Each piece keeps its index, which is what lets its
            // shape be found again from the picture's grid.
            for (var i = 0; i < picture.details!.Length; i++)
            {
                picture.details[i].detailId = savedShape!;
            }
        }

        game.Profile().JourneyProgress = journey;
        game.Step(2).Relaunch(kill: true).UntilInLobby().UntilPuzzleEvent().OpenPuzzleScreen().Wait(2);

        var grids = game.Get<PuzzlesCollection>().Items.ToDictionary(picture => picture.id, picture => picture.gridConfig);
        // A piece's index points into its own picture's grid, so a piece with index 4 must have
        // the shape in gridConfig[4] of the picture with the same id.
        Assert.All(game.PuzzleEvent.PuzzleEvents.SelectMany(picture => picture.details!.Select(piece => (picture.puzzleId, piece))),
            pair => Assert.Equal(grids[pair.puzzleId][pair.piece.index], pair.piece.detailId));
        Assert.Empty(game.UnexpectedErrors);
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("not of their cell's shape"));
    }

    /// <summary>
    /// Each row pairs a label, used only in the failure message, with an edit that takes away one
    /// thing the event is built from: its balance rows, its pictures' images or their grids.
    /// </summary>
    public static TheoryData<string, Action<ContentHost>> Unbuildable => new()
    {
        { "no balance row", content => content.Edit<PuzzleEventBalanceCollection>(balance => balance.Items = []) },
        { "no picture with its image", content => EditPictures(content, picture => picture.imageRes = null!) },
        { "no picture with a grid", content => EditPictures(content, picture => picture.gridConfig = []) },
    };

    [Theory]
    [MemberData(nameof(Unbuildable))]
    public void A_saved_event_that_its_content_cannot_build_is_left_out_and_said_once(string what, Action<ContentHost> change)
    {
        var content = new ContentHost();
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = content })
            .AllowErrors("Unable to proceed", "Invalid puzzle", "Texture is null", "EventBalance");
        // The change comes after the start, so a sound event already exists and the restart has to
        // rebuild it from content that no longer allows it.
        change(content);
        var before = game.Log.Count;

        game.Restart().Wait(AWhile);

        List<LogEntry> said = [.. game.Log.Skip(before)];
        Assert.Null(game.PuzzleEventOrNone);
        Assert.DoesNotContain(said, line => line.Message.Contains("could not be rebuilt"));
        Assert.Single(said, line => line.Level == LogLevel.Warning && line.Message.Contains("cannot be built from its content"));
        Assert.True(!SweepCheck.OfLog(said).Any(), $"{what}: {string.Join("; ", SweepCheck.OfLog(said))}");
    }

    /// <summary>
    /// A link whose key no asset has, of the week's theme or of its pictures (whose art loads first): the load is not tried, so nothing
    /// is thrown, and the key is told once.
    /// </summary>
    [Theory]
    [InlineData("eventIconAsset")]
    [InlineData("eventXpIconAsset")]
    [InlineData("eventXpIconSpriteAsset")]
    [InlineData("promoImageAsset")]
    [InlineData(nameof(PuzzleCollection.imageRes))]
    public void Art_named_by_a_key_that_no_asset_has_leaves_out_the_event_and_names_the_key_once(string link)
    {
        const string unknown = "no-such-asset";
        var content = new ContentHost();
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = content })
            .AllowErrors("Unable to proceed", "was not found", "Texture is null", "does not contain sprites");
        if (link == nameof(PuzzleCollection.imageRes))
        {
            // The host names a picture's art by the guid of its key.
            EditPictures(content, picture => picture.imageRes.key = unknown);
        }
        else
        {
            // The test's argument is the field's name, so renaming a link field in
            // PuzzleEventScheduler also means changing the inline data, or the lookup gives null.
            var field = typeof(PuzzleEventScheduler).GetField(link)!;
            content.Edit<PuzzleEventSchedulerCollection>(
                schedule => schedule.Items.ToList().ForEach(week => ((DlcResourceLink)field.GetValue(week)!).guid = unknown),
                new TestGameOptions().Now.UtcDateTime);
        }

        var before = game.Log.Count;

        game.Restart().Wait(AWhile);

        List<LogEntry> said = [.. game.Log.Skip(before)];
        // For pictures the warning names the guid, not the key that was set, so the guid is read
        // back from the loaded content. The first picture will do, as they were all given the same
        // key.
        var named = link == nameof(PuzzleCollection.imageRes) ? game.Get<PuzzlesCollection>().Items.First().imageRes.guid : unknown;
        Assert.Null(game.PuzzleEventOrNone);
        Assert.DoesNotContain(said, line => line.Exception is KeyNotFoundException);
        Assert.Single(said, line => line.Level == LogLevel.Warning && line.Message.Contains($"'{named}'"));
        Assert.Single(said, line => line.Level == LogLevel.Warning && line.Message.Contains("cannot be built from its content"));
        Assert.True(!SweepCheck.OfLog(said).Any(), $"{link}: {string.Join("; ", SweepCheck.OfLog(said))}");
    }

    /// <summary>
    /// Applies the change to each picture in place. ToList copies only the list, not the pictures,
    /// so the edits still reach the collection.
    /// </summary>
    private static void EditPictures(ContentHost content, Action<PuzzleCollection> change) =>
        content.Edit<PuzzlesCollection>(pictures => pictures.Items.ToList().ForEach(change));
}
