/*
 * Starts the whole game against a content host whose documents can be edited, overridden,
 * intercepted or cut off, and checks which configuration the game ends up with. Most scenarios
 * share one course: arrange the published content, start or relaunch through start-up, then read
 * the loaded documents, the cache folder or the log. The protobuf form is the one loaded by
 * default, and a launch link with ProtoPriority=0 turns a scenario to the JSON form. Content given
 * in the options is in force from the first start, while edits made later are seen only after a
 * relaunch.
 */
using System.Text;
using System.Text.Json.Nodes;
using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Documents.Interfaces;
using Gridmoor.Game.Config.Loading.Entities;
using Gridmoor.Game.Config.Loading.Interfaces;
using Gridmoor.Game.Config.Loading.Services;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Hosting.Content;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Persistence;

public sealed class ConfigurationScenarios
{
    private const string LoadError = "Error while loading configs";

    [Fact]
    public void Documents_are_cached_and_fetched_again_only_when_they_change()
    {
        using var game = StartUpSteps.FirstStart();
        var cache = Directory.GetFiles(Path.Combine(game.DataFolder, "ProtoConfigs"));
        // One file is expected for each published variant, plus one for the list of segments.
        Assert.Equal(game.Content.PublicationAt(game.Loop.Clock.GetUtcNow()).Variants.Count + 1, cache.Length);
        // The word is looked for as plain text in each cached file, so a cache written in readable
        // form would fail here.
        Assert.DoesNotContain(cache, file => File.ReadAllText(file).Contains("default"));
        Assert.Contains(nameof(GameSettings), game.Get<IConfigurationsManager>().ConfigsVersions!.Keys);

        game.Relaunch().ThroughStartUp();
        // With nothing changed since the first start, the list of segments is enough to tell that
        // the cached documents are current, so no document may be requested.
        Assert.Equal(["segments.dat.gz"], game.ContentRequests());

        game.Content.Edit<GameSettings>(settings => settings.challengeMaxScore = 77);
        game.Relaunch().ThroughStartUp();
        Assert.Equal(77, game.Settings.challengeMaxScore);
    }

    [Fact]
    public void A_rewrite_of_the_cache_leaves_the_files_of_documents_no_longer_published()
    {
        using var game = StartUpSteps.FirstStart();
        var retired = Path.Combine(game.DataFolder, "ProtoConfigs", "Retired_a.dat.vexa");
        // A copy of a real cache file is used, so the retired one differs from its neighbours only
        // in its name, which matches no published document.
        File.Copy(Directory.GetFiles(Path.GetDirectoryName(retired)!)[0], retired);
        // The edit is what forces a rewrite; without a changed document the relaunch would have no
        // reason to touch the cache, and the retired file would survive for nothing.
        game.Content.Edit<GameSettings>(settings => settings.challengeMaxScore = 77);

        game.Relaunch().ThroughStartUp();

        Assert.Equal(77, game.Settings.challengeMaxScore);
        Assert.True(File.Exists(retired));
    }

    [Theory]
    [InlineData("")]
    [InlineData("default.dat.gz")]
    public void An_outage_leaves_a_cached_game_its_documents(string firstMissingFile)
    {
        using var game = StartUpSteps.FirstStart().AllowErrors(LoadError);
        var before = game.Settings.challengeMaxScore;
        game.Content.Edit<GameSettings>(settings => settings.challengeMaxScore = 77);
        // A null answer withholds the file. In the default.dat.gz case the list of segments still
        // arrives and announces the edit, but the batch behind it does not, so a half-finished
        // download must not displace the cached value.
        game.Content.Intercept = (path, bytes) => path.EndsWith(firstMissingFile, StringComparison.Ordinal) ? null : bytes;

        game.Relaunch().ThroughStartUp();

        Assert.Equal(before, game.Settings.challengeMaxScore);
    }

    [Fact]
    public void An_empty_batch_is_not_taken_for_a_good_download()
    {
        using var game = StartUpSteps.FirstStart().AllowErrors(LoadError);
        game.Content.Edit<GameSettings>(settings => settings.challengeMaxScore = 77);
        // The batch is answered with zero bytes instead of being withheld, so the request itself
        // succeeds. Reading 77 afterwards shows that the edited document was still obtained, and
        // not skipped because the empty batch counted as delivered.
        game.Content.Intercept = (path, bytes) => path.EndsWith("default.dat.gz", StringComparison.Ordinal) ? [] : bytes;
        // The names are taken before the relaunch, so the last check compares against the cache as
        // it was before the empty batch came.
        var cache = Directory.GetFiles(Path.Combine(game.DataFolder, "ProtoConfigs"));

        game.Relaunch().ThroughStartUp();

        Assert.Equal(77, game.Settings.challengeMaxScore);
        Assert.All(cache, file => Assert.True(File.Exists(file), file));
    }

    [Theory]
    [InlineData("host down")]
    [InlineData("broken document")]
    [InlineData("no segments")]
    [InlineData("segment that leaves the folder")]
    [InlineData("variant that leaves the folder")]
    public void Without_a_cache_the_game_waits_for_a_repaired_host(string trouble)
    {
        using var game = TestGame.Launch().AllowErrors(LoadError, "cannot be published");
        // The switch is run for its effects and its value is discarded. Each arm ends in the
        // content host only because the arms of a switch expression need a common type, which is
        // why the first one goes on to Content.
        _ = trouble switch
        {
            "host down" => game.Fail(ServerService.Content).Content,
            "broken document" => game.Content.Override(nameof(GameSettings), """{ "thresholdLevel": "two" }"""),
            "no segments" => game.Content.Override("Segments", "[]"),
            "segment that leaves the folder" => game.Content.Override(
                "Segments",
                """[{ "id": "a", "weight": 1, "android": true, "forceGoToSegment": "../batched/default" }, { "id": "default" }]"""),
            _ => game.Content.Override(@"UISettings.a\b", "{}"),
        };

        game.Tap("AcceptAll").Until(NavigationRoutes.ConnectionLostInternetPopupPresenter);
        // A load that failed must not leave even an empty cache folder, which a later start could
        // mistake for something to play from.
        Assert.False(Directory.Exists(Path.Combine(game.DataFolder, "ProtoConfigs")));

        // Both repairs are made whatever the trouble was: Restore takes back altered content and
        // Heal brings back the failed service, so one ending serves all five cases.
        game.Content.Restore();
        game.Heal(ServerService.Content).Tap("RetryButton").ThroughStartUp();
        Assert.NotEmpty(game.Get<JourneyLevelsCollection>());
        // The log line shows that the retry was answered by the protobuf source, not by a later
        // one in the order.
        Assert.Contains(game.Log, line => line.Message.EndsWith("loaded by: Protobuf", StringComparison.Ordinal));
    }

    [Fact]
    public void A_saved_segment_that_the_cache_lacks_does_not_start_an_empty_game()
    {
        using var game = StartUpSteps.FirstStart().AllowErrors(LoadError);
        // The profile now asks for a segment that no cached file was written for, and with the
        // host down the list cannot be renewed, so the game has to stop at the popup instead of
        // starting with no documents.
        game.Profile().UserData = game.Profile().UserData with { segmentName = "retired" };

        game.Fail(ServerService.Content).Relaunch().Until(NavigationRoutes.ConnectionLostInternetPopupPresenter);

        Assert.False(game.Get<IConfigurationsManager>().Inited);
    }

    [Fact]
    public void A_pass_whose_token_is_cancelled_on_its_way_leaves_nothing_loaded()
    {
        using var game = StartUpSteps.FirstStart();
        // The provider that actually loaded is picked, so its folder holds a usable cache and only
        // the token can keep the pass from succeeding.
        var source = game.Get<IReadOnlyList<IConfigProvider>>().First(provider => provider.Loader.IsLoaded);
        var (loader, segment) = (source.Loader, source.Loader.CurrentSegment);
        // The reset comes first so that the state checked at the end is that of this pass and not
        // of the start-up. The segment is read before it, because it is expected to stay as it
        // was.
        loader.Reset();
        loader.SetOfflineMode(true);

        // The token is cancelled from the beginning, so the pass meets it at the first place where
        // it is looked at.
        game.Run(loader.LoadAndCache("", source.PersistentDataConfigsFolder, new SegmentQuery("retired"), new CancellationToken(true)));

        Assert.Equal((false, segment, 0), (loader.IsLoaded, loader.CurrentSegment, loader.Configs.Count));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_json_form_gives_the_same_documents(bool isGzipGarbled)
    {
        var fromProtobuf = LoadDocuments(new TestGameOptions(), "ProtoConfigs");
        // In the garbled case each path ending in .gz gets bytes that cannot be unpacked, so the
        // same documents have to be reached through files that are not compressed.
        var content = new ContentHost
        {
            Intercept = (path, bytes) => isGzipGarbled && path.EndsWith(".gz") ? "garbage"u8.ToArray() : bytes,
        };

        var fromJson = LoadDocuments(new() { Content = content, LaunchLink = "gridmoor://debugTools?ProtoPriority=0" }, "Configs");

        // The count guards the comparison below, which two empty or equally short lists would also
        // pass.
        Assert.Equal(42, fromJson.Count);
        Assert.Equal(fromProtobuf, fromJson);

        static List<string> LoadDocuments(TestGameOptions options, string cacheFolder)
        {
            using var game = StartUpSteps.FirstStart(options).Relaunch().ThroughStartUp();
            // Finding exactly one folder proves which form was loaded; had the JSON run quietly
            // used protobuf, the two lists would agree without testing anything.
            Assert.Equal([cacheFolder], Directory.GetDirectories(game.DataFolder, "*Configs").Select(Path.GetFileName));
            // Each consumer is written out as text, so the lists are compared by content and order
            // and not by reference.
            return [.. game.Get<IReadOnlyList<IConfigurationConsumer>>().Select(FieldJson.Write<object>)];
        }
    }

    /// <summary>
    /// A host may write in the JSON form what the binary form cannot carry: a null item is dropped and a piece with a coordinate that
    /// is no number is left out, each said, and the rest of the content is read as it is.
    /// </summary>
    [Fact]
    public void A_null_item_or_a_coordinate_that_is_no_number_in_the_json_form_leaves_the_rest_of_the_content_read()
    {
        var shipped = new ContentHost().PublicationAt(DateTimeOffset.UtcNow).VariantsOf("default")
            .First(variant => variant.Document == nameof(PolyominoesCollection));
        var pieces = JsonNode.Parse(shipped.Json)!.AsArray();
        // A JsonNode can have only one parent, so the piece is cloned before it is changed and
        // added to the same array.
        var odd = pieces[0]!.DeepClone();
        odd["id"] = "odd-piece";
        odd["layout"]![0]!["y"] = "NaN";
        // The ids are collected before the null and the odd piece are added, which makes them the
        // exact list expected after loading.
        var ids = pieces.Select(piece => (string)piece!["id"]!).ToList();
        pieces.Add(null);
        pieces.Add(odd);
        var content = new ContentHost().Override(nameof(PolyominoesCollection), pieces.ToJsonString());

        using var game = StartUpSteps.FirstStart(new() { Content = content, LaunchLink = "gridmoor://debugTools?ProtoPriority=0" });

        Assert.Equal(ids, game.Get<PolyominoesCollection>().Items.Select(piece => piece.id));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("odd-piece"));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("null"));
    }

    /// <summary>An item without an id whose key is read as absent was named by its place among the items that are not null.</summary>
    [Fact]
    public void An_item_without_an_id_is_named_by_its_place_in_the_document()
    {
        var shipped = new ContentHost().PublicationAt(DateTimeOffset.UtcNow).VariantsOf("default")
            .First(variant => variant.Document == nameof(PolyominoesCollection));
        var pieces = JsonNode.Parse(shipped.Json)!.AsArray();
        var unnamed = pieces[0]!.DeepClone().AsObject();
        unnamed.Remove("id");
        unnamed["layout"] = null;
        // The null at the front moves each later item by one, and the unnamed piece goes last, so
        // its place equals the length of the array. With 3 shipped pieces there are 5 entries and
        // #5 is expected; counting only items that are not null would give #4.
        pieces.Insert(0, null);
        pieces.Add(unnamed);
        var content = new ContentHost().Override(nameof(PolyominoesCollection), pieces.ToJsonString());

        using var game = StartUpSteps.FirstStart(new() { Content = content, LaunchLink = "gridmoor://debugTools?ProtoPriority=0" });

        var told = Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("layout is null"));
        Assert.Contains($"item #{pieces.Count}: ", told.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(nameof(DailyRewardsCollection), "rewards")]
    [InlineData(nameof(JourneyLevelsCollection), "levelRewards")]
    public void A_null_reward_in_the_json_form_is_dropped_and_the_rest_is_read(string document, string list)
    {
        var shipped = new ContentHost().PublicationAt(DateTimeOffset.UtcNow).VariantsOf("default")
            .First(variant => variant.Document == document);
        var items = JsonNode.Parse(shipped.Json)!.AsArray();
        // The lengths are taken before a null is added to each list, so an equal length after
        // loading means that the null went and no real reward went with it.
        var rewards = items.Select(item => item![list]!.AsArray().Count).ToList();
        foreach (var item in items)
        {
            item![list]!.AsArray().Add(null);
        }

        var content = new ContentHost().Override(document, items.ToJsonString());

        using var game = StartUpSteps.FirstStart(new() { Content = content, LaunchLink = "gridmoor://debugTools?ProtoPriority=0" });

        var read = document == nameof(DailyRewardsCollection)
            ? game.Get<DailyRewardsCollection>().Items.Select(item => item.rewards.Length)
            : game.Get<JourneyLevelsCollection>().Items.Select(item => item.levelRewards.Length);
        Assert.Equal(rewards, read);
        Assert.Contains(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("null reward"));
    }

    /// <summary>
    /// A cached list of segments in the JSON form that is null or holds a null threw at the next start and was logged as an error.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("[null]")]
    public void A_cached_list_of_segments_that_is_null_or_holds_a_null_reads_as_none(string entries)
    {
        var options = new TestGameOptions { LaunchLink = "gridmoor://debugTools?ProtoPriority=0" };
        using var game = StartUpSteps.FirstStart(options);
        var provider = game.Get<IReadOnlyList<IConfigProvider>>().First(provider => provider.Loader is JsonConfigsLoader);
        var file = Path.Combine(provider.PersistentDataConfigsFolder, "segments" + UserProfileConstants.EncryptedExtension);
        Assert.True(File.Exists(file));
        // The file is written through the game's own cache writer, so it can be read back as a
        // cache file and only the list inside it is at fault.
        game.Get<ConfigCacheFiles>().Write(file, Encoding.UTF8.GetBytes($$"""{"SegmentFileElement": {{entries}}}"""));

        game.Relaunch().ThroughStartUp();

        Assert.NotEmpty(game.Get<JourneyLevelsCollection>());
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("segments is null or holds a null"));
    }

    [Fact]
    public void A_drawn_segment_gets_its_own_variant()
    {
        // Only trial has a weight and the android flag, so the draw has a single candidate and the
        // outcome does not depend on chance.
        var content = new ContentHost()
            .Override("Segments", """[{ "id": "default" }, { "id": "trial", "weight": 1, "android": true }]""")
            .Override("UISettings.trial", """{ "journeyLobby": "journey_default" }""");

        using var game = StartUpSteps.FirstStart(new() { Content = content });

        Assert.Equal("trial", game.Profile().UserData.segmentName);
        Assert.Equal("journey_default", game.Get<UISettings>().journeyLobby);
    }
}
