/*
 * Interrupts the loading of configuration at a chosen moment and checks what is left behind. Each
 * scenario begins with a finished first start, so a cache already exists, then makes the game's
 * disk or content host misbehave. One cuts the process off during a rewrite of the cache and
 * starts again without the host; the other cancels a load that is waiting between attempts.
 */
using Gridmoor.Game.Config.Loading.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Platform.Reporting;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Persistence;

public sealed class ConfigurationLoadScenarios
{
    private const string LoadError = "Error while loading configs";

    /// <summary>
    /// A kill at the first writes of a rewrite that brings a newly published document must leave a cache that the next start can play
    /// from while the host is down: never a segments file that names a document whose file was never written.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 3, MemberType = typeof(KillPoints))]
    public void A_kill_in_the_rewrite_of_the_cache_leaves_one_that_an_outage_can_start_from(int write)
    {
        using var game = StartUpSteps.FirstStart().AllowErrors(LoadError, "occured while writing file", "could not be saved");
        var before = game.Settings.challengeMaxScore;
        game.Content.Edit<GameSettings>(settings => settings.challengeMaxScore = 77)
            .Override("UISettings.extra", """{ "journeyLobby": "journey_default" }""");

        var (writes, cache) = (0, Path.Combine(game.DataFolder, "ProtoConfigs"));
        // Only writes under the cache folder are counted, but once the disk is frozen the
        // predicate answers true for every path. With write = 2 the first cache write passes, and
        // the second freezes the disk and fails along with whatever follows.
        game.Disk.FailWrites = path =>
        {
            if (!game.Disk.IsFrozen && path.StartsWith(cache, StringComparison.Ordinal) && Interlocked.Increment(ref writes) >= write)
            {
                (game.Disk.IsFrozen, game.Faults.IsCutOff) = (true, true);
            }

            return game.Disk.IsFrozen;
        };
        game.Relaunch(kill: true);
        Assert.True(game.TryUntil(() => game.Disk.IsFrozen, 60));

        game.Fail(ServerService.Content).RelaunchAfterDeath().ThroughStartUp();

        // The kill may fall before or after the new document can be used, so the earlier value and
        // 77 are both right; the start-up merely has to finish with one of them.
        Assert.Contains(game.Settings.challengeMaxScore, new[] { before, 77 });
    }

    [Fact]
    public void A_load_cancelled_while_it_waits_to_try_its_last_source_again_ends_quietly()
    {
        using var game = StartUpSteps.FirstStart().AllowErrors(LoadError);
        game.Content.Override("Segments", "[]");
        using var cancel = new CancellationTokenSource();

        var load = game.Get<IConfigurationsManager>().LoadCollections(null, null, null, false, null, false, cancel.Token);
        // The Json failure is awaited first, so that the cancellation arrives after the last
        // source has failed rather than during an earlier attempt.
        game.Until(() => game.Log.Any(line => line.Message.StartsWith($"{LoadError} by provider: Json", StringComparison.Ordinal)));
        cancel.Cancel();
        game.Until(() => load.IsCompleted).Wait(2);

        Assert.True(load.IsCompletedSuccessfully);
        Assert.DoesNotContain(
            game.Records(LocalCrashReporter.JournalName, "reported"),
            report => ((string?)report["exception"])?.Contains("No one config provider") == true);
        Assert.False(game.IsOpen(NavigationRoutes.ConnectionLostInternetPopupPresenter));
    }
}
