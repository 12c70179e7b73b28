/*
 * Checks that the ids, texts and asset keys named in one shipped document exist where they should.
 * The tests share one static content host and read it through Load at one fixed instant, so their
 * documents belong together. AllExist subtracts the targets from the references, so a failing test
 * shows just the dangling ids. The calendar and puzzle event tests load a second time at a later
 * instant to see that published entries stay put, and the puzzle event test does so on a host of
 * its own because it overrides a document.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Dlc.Entities;
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Game.Tests.Config;

/// <summary>Follows the references between the shipped documents, and from them to texts and pictures.</summary>
public sealed class ShippedContentTests
{
    /// <summary>
    /// The last hour of a year in UTC, so the end of next month already lies in the following year.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2031, 12, 31, 23, 0, 0, TimeSpan.Zero);
    private static readonly ContentHost Content = new();

    [Fact]
    public void Every_document_is_published_and_has_no_unknown_key()
    {
        // Copies the shared options, so the stricter rule holds only here; a key that no member
        // takes then makes the parse throw.
        var strict = new JsonSerializerOptions(FieldJson.Options) { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };
        var variants = Content.PublicationAt(Now).Variants;

        // Both sides are sorted but keep their duplicates, so a document that is missing, surplus
        // or published twice as the default fails.
        Assert.Equal(
            CollectionsReflectionsHelper.CreateDocuments().Select(document => document.ConfigName).Order(),
            variants.Where(entry => entry.Variant == DocumentVariant.Default).Select(entry => entry.Document).Order());
        // Each variant is parsed, and where the result is no array of identified items, the parse
        // itself is the whole check.
        Assert.All(variants, entry =>
        {
            // A month's id names its pictures, and so returns every year.
            if (entry.Parse(strict) is IdentifiedItem[] items and not Month[])
            {
                Assert.Distinct(items.Select(item => item.id));
            }
        });
    }

    [Fact]
    public void No_two_modules_word_one_text_differently()
    {
        // Grouping by folder as well as key keeps the languages apart. Two files in one folder may
        // repeat a key with the same wording; two wordings make a group with two distinct values,
        // which fails.
        var texts = from path in Assets.List("texts")
                    from text in FieldJson.Read<Dictionary<string, string>>(Assets.ReadText(path))
                    group text.Value by (Path.GetDirectoryName(path), text.Key);

        Assert.Empty(texts.Where(wordings => wordings.Distinct().Count() > 1).Select(wordings => wordings.Key));
        Assert.All(Load<LocalizationCollection>(), row => Assert.False(row.en is null, row.id));
    }

    [Fact]
    public void The_shapes_are_distinct_ascending_and_weighted_in_every_table()
    {
        var shapes = Load<PolyominoesCollection>().Items;
        var ids = shapes.Select(shape => shape.id).ToList();

        // Equality with the sorted copy proves ascending cell counts; shapes of equal size may
        // stand in any order among themselves.
        Assert.Equal(shapes.Select(shape => shape.layout.Length).Order(), shapes.Select(shape => shape.layout.Length));
        // The cells are sorted as text first, so the same cells listed in another order count as
        // the same shape.
        Assert.Distinct(shapes.Select(shape => string.Concat(shape.layout.Select(cell => cell.ToString()).Order())));
        // The smallest x and the smallest y must both be 0. Cells (1,0) and (1,1) give (1,0) and
        // fail; without this rule a shifted copy would pass as a distinct shape.
        Assert.All(shapes, shape => Assert.Equal(Vector2.Zero, shape.layout.Aggregate(Vector2.Min)));
        // Compares sequences, so the mode tables must keep the order of the shape list and not
        // just hold the same ids.
        Assert.Equal(ids, Load<ClassicPolyominoesCollection>().Select(shape => shape.id));
        Assert.Equal(ids, Load<ChallengePolyominoesCollection>().Select(shape => shape.id));
        Assert.All(Load<LevelsGenerationCollection>(), table =>
        {
            Assert.Equal(ids, table.AllPolyominoes.Keys);
            Assert.All(table.AllPolyominoes.Values, Assert.NotEmpty);
        });
    }

    [Fact]
    public void The_journey_leads_to_recipes_layouts_blocks_and_tables_that_exist()
    {
        var (journey, recipes, pictures) = (Load<JourneyLevelsCollection>(), Load<MixLevelsCollection>(), Load<ShapeLevelsCollection>());

        // Ids must count up from 1 in document order without a gap: three levels have to be "1",
        // "2", "3".
        Assert.Equal(Enumerable.Range(1, journey.Items.Count).Select(order => $"{order}"), journey.Select(level => level.id));
        Assert.NotNull(journey.GetLevelByOrder(Load<GameSettings>().journeyModeFirstLevelCycle));
        // The gameplay type of a level decides which collection its ids point into, so each type
        // is checked against its own targets.
        AllExist(RecipesOf("mix"), recipes.Select(recipe => recipe.id));
        AllExist(RecipesOf("shape"), pictures.Select(picture => picture.id));
        AllExist(recipes.SelectMany(recipe => recipe.layouts), LayoutNames());
        AllExist(recipes.SelectMany(recipe => recipe.blockId.Concat(recipe.skinsArray)), Load<BlockPolyominoesCollection>().GetBlocksIds());
        AllExist(
            recipes.Select(recipe => recipe.generationID).Concat(Load<DynamicDifficultyCollection>().Select(rule => rule.balance)),
            Load<LevelsGenerationCollection>().Select(table => table.id));
        Assert.All(Load<GlobalLayoutsCollection>(), layout => Assert.Equal(81, layout.positionSkins.Length));

        // Ids are turned into text to match the string ids of the targets. A level may list
        // several.
        IEnumerable<string> RecipesOf(string mode) =>
            journey.Where(level => level.mixGameplayType == mode).SelectMany(level => level.levelId).Select(id => $"{id}");
    }

    /// <summary>
    /// Joins the reward ids of the daily steps and the journey levels; CO is the one id accepted
    /// besides those of the boosters.
    /// </summary>
    [Fact]
    public void Rewards_are_coins_or_boosters() => AllExist(
        Load<DailyRewardsCollection>().SelectMany(step => step.rewards).Select(reward => reward.itemId)
            .Concat(Load<JourneyLevelsCollection>().SelectMany(level => level.levelRewards).Select(reward => reward.itemId)),
        Load<BoostersCollection>().Select(booster => booster.id).Append("CO"));

    [Fact]
    public void The_calendar_reaches_to_the_end_of_next_month_and_its_past_never_changes()
    {
        var (missions, months) = (Load<ChallengeCalendarMissionsCollection>(), Load<ChallengeCalendarMonthsCollection>());
        var later = Content.Load<ChallengeCalendarMissionsCollection>(Now.AddYears(1));

        // Seen from 31 December 2031, the last mission must be that of 31 January 2032.
        Assert.Equal(new DateTime(2032, 1, 31), (DateTime)missions.Items[^1]);
        // The later calendar is cut to the earlier length and both are compared as written text,
        // so a change to any written field of an earlier day fails.
        Assert.Equal(FieldJson.Write(missions.Items), FieldJson.Write(later.Take(missions.Items.Count)));
        // Distinct keeps the order of first appearance, so months must be listed once each, in the
        // order the missions reach them.
        Assert.Equal(missions.Select(day => (day.year, day.month)).Distinct(), months.Select(month => (month.year, month.month)));
        AllExist(missions.Select(mission => mission.challengeLayout), LayoutNames());
        AllExist(
            months.Select(month => month.id), ChallengeCalendarMonthsResourcesCollection.Load()!.MonthResources.Select(month => month.id));
    }

    [Fact]
    public void Puzzle_events_follow_each_other_weekly_and_keep_their_ids()
    {
        const string links = """
            "eventIconAsset": { "key": "a/a" }, "eventXpIconAsset": { "key": "a/b" },
            "promoImageAsset": { "key": "a/c" }, "eventXpIconSpriteAsset": { "key": "a/d" }
            """;
        // With only two themes, neighbouring events have to alternate between a and b.
        var content = new ContentHost().Override(
            nameof(PuzzleEventSchedulerCollection), $$"""{ "themes": [{ "id": "a", {{links}} }, { "id": "b", {{links}} }] }""");
        var events = content.Load<PuzzleEventSchedulerCollection>(Now).Items;
        // The end is exclusive, so at a shared border only the starting event runs. Single fails
        // on a gap as well as on an overlap.
        var running = Assert.Single(events, item => item.DateStart <= Now && Now < item.DateEnd);

        // Pairs each event with its successor. The theme ids are one letter long, so the first
        // character of an event id is enough to tell neighbours apart.
        Assert.All(events.Zip(events.Skip(1)),
            pair => Assert.True(pair.First.DateEnd == pair.Second.DateStart && pair.First.id[0] != pair.Second.id[0]));
        // A day later the same id must still be found with the same end, or a reference to the
        // event would lose its target.
        Assert.Equal(running.DateEnd, content.Load<PuzzleEventSchedulerCollection>(Now.AddDays(1)).GetItemById(running.id)!.DateEnd);
    }

    [Fact]
    public void Schedules_link_to_variants_puzzles_and_pictures_that_exist()
    {
        var publication = Content.PublicationAt(Now);
        var (events, puzzles) = (Load<PuzzleEventSchedulerCollection>(), Load<PuzzlesCollection>());
        var links = Load<TournamentSchedulerCollection>()
            .SelectMany(entry => new[] { entry.tournamentFeatureSettings, entry.tournamentBalanceSettings, entry.botCollection })
            .Concat(events.Select(entry => entry.puzzleEventBalanceCollection));
        var catalogue = JsonSerializer.Deserialize<ContentCatalogue>(publication.GetPackageFile(ContentCatalogue.FileName))!;

        // A link is written as document and variant joined by a dot, so a right variant name under
        // the wrong document still fails.
        AllExist(
            links.Select(link => $"{link.type}.{link.variant}"), publication.Variants.Select(entry => $"{entry.Document}.{entry.Variant}"));
        AllExist(events.SelectMany(entry => entry.puzzlesArray), puzzles.Select(puzzle => puzzle.id));
        AllExist(
            events.SelectMany(entry => entry.GetAllResources()).Concat(puzzles.Select(puzzle => puzzle.imageRes)).Select(link => link.key),
            catalogue.Packages.SelectMany(package => package.Assets).Select(asset => asset.Key));
    }

    private static T Load<T>()
        where T : ConfigurationConsumer, new() => Content.Load<T>(Now);

    /// <summary>
    /// A recipe or mission may name a layout by its id or by one of its tags, so both count as
    /// targets.
    /// </summary>
    private static IEnumerable<string> LayoutNames() => Load<GlobalLayoutsCollection>().SelectMany(layout => layout.tags.Append(layout.id));

    /// <summary>
    /// Except works on sets: order and repeats do not matter, and an empty list of references
    /// passes.
    /// </summary>
    private static void AllExist(IEnumerable<string> references, IEnumerable<string> targets) => Assert.Empty(references.Except(targets));
}
