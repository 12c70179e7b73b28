/*
 * Runs the game against a content host that holds one extra puzzle picture, and checks how its art
 * is fetched, cached, refused, retried and unloaded. Start plants the picture and its puzzle under
 * one key and hands back a running game, which a scenario then drives through the preloader, the
 * addressable service or the puzzle itself. Failing the content host before a load proves where
 * the art came from: what still loads was already on the device. The order of Relaunch,
 * ThroughStartUp and Fail therefore matters, since here the start-up runs before the host goes
 * down.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Dlc.Entities;
using Gridmoor.Game.Config.Dlc.Interfaces;
using Gridmoor.Hosting.Content;
using Gridmoor.Server;
using SkiaSharp;

namespace Gridmoor.Scenarios.Persistence;

public sealed class DownloadableContentScenarios
{
    private const string Key = "sample/picture";

    [Fact]
    public void A_package_downloads_once_and_then_loads_from_the_cache()
    {
        using var game = Start();
        var preloader = game.Get<IContentPreloader>();
        var progress = new List<float>();
        preloader.OnAssetLoadingProgress += progress.Add;
        Assert.True(game.Run(preloader.GetRequiredDownloadBytesSize(Key)) > 0);

        // Both requests run at the same time, so the single content request asserted below shows
        // that they share one download.
        game.Run(Task.WhenAll(preloader.PreloadContent(Key), game.Get<ISpritesContentLoader>().LoadSprite(Key)));
        Assert.Equal(1, progress[^1]);
        Assert.Single(game.ContentRequests(), file => file.StartsWith("sample", StringComparison.Ordinal));

        // The host fails only after the relaunched game has started, so the size of 0 and the
        // sprites below can come from the cache alone.
        game.Relaunch().ThroughStartUp().Fail(ServerService.Content);
        var puzzle = game.Get<PuzzlesCollection>().GetItemById("sample")!;
        Assert.Equal(0, game.Run(game.Get<IContentPreloader>().GetRequiredDownloadBytesSize(puzzle.imageRes.guid)));
        var corners = game.Run(puzzle.GetPuzzleSprites("test"))!
            .Select(cell => SKBitmap.FromImage(cell.Rasterize(cell.Size)).GetPixel(5, 5));
        // A puzzle of size 2 is cut into 2 x 2 cells. The red square covers the top left quarter
        // of the picture, so pixel (5, 5) is red in the first cell and blue in the other three.
        Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.Blue, SKColors.Blue], corners);

        // With the cache entry gone the key needs a download again, and its size is still known
        // although the host is down.
        game.Run(game.Get<IContentCleaner>().ClearDependencyCacheAsync(Key));
        Assert.True(game.Run(game.Get<IContentPreloader>().GetRequiredDownloadBytesSize(Key)) > 0);
    }

    [Fact]
    public void A_missing_reference_or_an_empty_key_loads_nothing_and_says_so()
    {
        using var game = Start().AllowErrors("AddressableService");
        var assets = game.Get<IAddressableService>();
        var errors = new List<string>();
        game.Loop.Logger.OnAnyLine += line => errors.Add(line.Message);

        Assert.Null(game.Run(assets.LoadAssetAsync<Picture>(null)));
        // The callback fails the test if it is called at all. Nothing runs the game between this
        // call and the comparison, so the refusal has to be logged before LoadAsset returns.
        assets.LoadAsset<Picture>(new AssetReference(" "), _ => Assert.Fail("Nothing loads."));

        // The whole list is compared, so order and number count: two lines for the null reference,
        // then two for the blank key, whose brackets show the space.
        Assert.Equal(
            [
                "AddressableService:  Asset reference is null",
                "AddressableService:  RuntimeKey is not valid for ",
                "AddressableService:  RuntimeKey is not valid for [ ]",
                "AddressableService:  RuntimeKey is not valid for [ ]",
            ],
            errors);
    }

    [Fact]
    public void A_second_request_of_a_picture_still_loading_starts_it_again_and_both_get_it()
    {
        using var game = Start();
        var puzzle = game.Get<PuzzlesCollection>().GetItemById("sample")!;
        var first = puzzle.GetPuzzleTexture("test");
        // The running operation is taken before the second request, because that request replaces
        // it on the shared reference.
        var running = puzzle.imageRes.assetReference.Operation!;

        var second = puzzle.GetPuzzleTexture("test");

        Assert.False(running.IsValid);
        Assert.All(game.Run(Task.WhenAll(first, second)), Assert.NotNull);
        // The first caller ends up with the asset of the restarted load, the one the reference now
        // holds, and not with a picture of its own.
        Assert.Same(puzzle.imageRes.assetReference.Asset, game.Run(first));
    }

    [Theory]
    [InlineData(ServerFault.Down)]
    [InlineData(ServerFault.Garbled)]
    public void A_failed_download_reaches_everyone_who_waits_and_can_be_tried_again(ServerFault fault)
    {
        using var game = Start().AllowErrors("");
        var (preloader, assets, reference) = (game.Get<IContentPreloader>(), game.Get<IAddressableService>(), new AssetReference(Key));
        // Asked while the host still answers; the size itself is not used.
        game.Run(preloader.GetRequiredDownloadBytesSize(Key));

        game.Fail(ServerService.Content, fault);
        Assert.Throws<WebRequestException>(() => game.Run(preloader.PreloadContent(Key)));
        // The preloader passes the failure on as an exception, while the addressable service turns
        // it into null for both callers waiting on the same reference.
        Assert.All(
            game.Run(Task.WhenAll(assets.LoadAssetAsync<Picture>(reference), assets.LoadAssetAsync<Picture>(reference))), Assert.Null);

        game.Heal(ServerService.Content);
        // This request is cancelled before it starts and is left unawaited, so the next one meets
        // it on the same reference. The live request must still get its picture, the cancelled one
        // null, and neither may leave the reference marked as loading.
        var cancelled = assets.LoadAssetAsync<Picture>(reference, new CancellationToken(canceled: true));
        Assert.NotNull(game.Run(assets.LoadAssetAsync<Picture>(reference)));
        Assert.Null(game.Run(cancelled));
        Assert.False(assets.IsAssetLoading(reference));
    }

    [Fact]
    public void A_damaged_package_is_downloaded_again_and_shipped_art_never_is()
    {
        using var game = Start();
        game.Run(game.Get<IContentPreloader>().PreloadContent(Key));
        // Single throws unless exactly one cached file starts with the name, so the damage surely
        // hits the downloaded package.
        StartUpSteps.FlipOneByte(Directory.GetFiles(Path.Combine(game.DataFolder, "dlc"), "sample*").Single());

        var holder = game.Loop.Stage.Add(new Node());
        var loader = game.Get<ISceneObjectsContentLoader>();
        game.Run(loader.InstantiateSceneObject(Key, holder, Vector2.Zero));
        // The host goes down and the cache is cleared for the shipped key, so the star can only
        // come from what the game was shipped with.
        game.Fail(ServerService.Content).Run(game.Get<IContentCleaner>().ClearDependencyCacheAsync("rewards/star"));
        game.Run(loader.InstantiateSceneObject("rewards/star", holder, Vector2.Zero));
        Assert.Equal([Key, "rewards/star"], holder.Children.Cast<Sprite>().Select(sprite => sprite.Picture!.Name));

        loader.UnloadAll();
        game.Step(2);
        Assert.Empty(holder.Children);
    }

    /// <summary>
    /// A picture whose art the catalogue read while the host was down does not have: it is said once however often it is asked for,
    /// and shows as soon as the catalogue read again has it, without a restart.
    /// </summary>
    [Fact]
    public void Art_that_a_later_catalogue_publishes_shows_without_a_restart_and_its_key_is_said_once_till_then()
    {
        const string late = "late/picture";
        var content = new ContentHost().Edit<PuzzlesCollection>(
            puzzles => puzzles.Items = [.. puzzles, new() { id = "late", size = 2, imageRes = { key = late } }]);
        using var game = StartUpSteps.FirstStart(new() { Content = content });
        Assert.Null(game.Run(game.Get<PuzzlesCollection>().GetItemById("late")!.GetPuzzleTexture("test")));

        game.Relaunch().ThroughStartUp().Fail(ServerService.Content);
        var puzzle = game.Get<PuzzlesCollection>().GetItemById("late")!;
        // Taken after the start-up, so that only lines written by the requests below are counted.
        var before = game.Log.Count;
        for (var request = 0; request < 3; request++)
        {
            Assert.Null(game.Run(puzzle.GetPuzzleTexture("test")));
        }

        content.OverrideSource($"dlc/{late}.svg", SamplePicture.ToArray());
        game.Heal(ServerService.Content);

        Assert.NotNull(game.Run(puzzle.GetPuzzleTexture("test")));
        List<LogEntry> said = [.. game.Log.Skip(before)];
        // Three requests without art and one with it leave a single warning between them.
        Assert.Single(said, line => line.Level == LogLevel.Warning && line.Message.Contains($"'{puzzle.imageRes.guid}'"));
        Assert.DoesNotContain(said, line => line.Message.Contains("Asset not found"));
        Assert.DoesNotContain(said, line => line.Level >= LogLevel.Error);
    }

    /// <summary>
    /// The new puzzle is added after the existing ones, and its image key matches the path of the
    /// planted source, which is how the two find each other.
    /// </summary>
    private static TestGame Start()
    {
        var content = new ContentHost()
            .OverrideSource($"dlc/{Key}.svg", SamplePicture.ToArray())
            .Edit<PuzzlesCollection>(puzzles => puzzles.Items = [.. puzzles, new() { id = "sample", size = 2, imageRes = { key = Key } }]);
        return StartUpSteps.FirstStart(new() { Content = content });
    }

    /// <summary>
    /// The red square is drawn after the blue one and so lies over its top left quarter; the pixel
    /// check on the cut sprites depends on this layout.
    /// </summary>
    private static ReadOnlySpan<byte> SamplePicture => """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 20">
          <rect width="20" height="20" fill="blue"/><rect width="10" height="10" fill="red"/>
        </svg>
        """u8;
}
