using Gridmoor.Driver;
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Files;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>
/// A fault of the code that a catch-all takes and goes on from is still a fault: the line that tells of it carries what was thrown,
/// so the sweep judges the exception and not only its words, which name no type.
/// </summary>
public sealed class CaughtFaultScenarios
{
    private const string Told = "An error occurred while getting WebView user agent: ";

    [Fact]
    public void A_runtime_exception_caught_by_a_catch_all_fails_the_sweep()
    {
        var options = new TestGameOptions { Overrides = bind => bind.Instance<IWebViewClient>(new BrokenWebView()) };
        using var game = TestGame.Launch(options).AllowErrors(Told);

        game.Until(() => game.Log.Any(line => line.Message.StartsWith(Told, StringComparison.Ordinal)), what: "the web view's failure");

        var fault = $"threw InvalidOperationException: {Told}{BrokenWebView.Failure} ({BrokenWebView.Failure})";
        Assert.Contains(fault, SweepCheck.OfLog([.. game.Log]));
    }

    [Fact]
    public void A_fault_in_reading_the_documents_cache_fails_the_sweep_and_the_documents_are_fetched_afresh()
    {
        var options = new TestGameOptions
        {
            Overrides = bind => bind.Single<ICachedFilesMigrator>(resolver =>
                new BrokenCacheRead(new CachedFilesMigrator(resolver.Resolve<IEncryptedFilesHandler>(), resolver.Resolve<IDisk>()))),
        };
        using var game = TestGame.Launch(options).AllowErrors("No usable local cache").UntilStarted();

        game.Relaunch().UntilStarted();

        Assert.Contains(game.Log, line => line.Message.Contains("No usable local cache") && line.Exception is NullReferenceException);
        var faults = SweepCheck.OfLog([.. game.Log]);
        Assert.Contains(faults, fault => fault.StartsWith("threw NullReferenceException", StringComparison.Ordinal));
        Assert.True(game.Profile().Inited);
    }

    /// <summary>Reads every file as the game does, and throws as a fault of the code would on the cache of the segments.</summary>
    private sealed class BrokenCacheRead(ICachedFilesMigrator files) : ICachedFilesMigrator
    {
        public bool CheckIfMigrationNeeded(string filePath) => files.CheckIfMigrationNeeded(filePath);

        public Dictionary<string, string> GetDataToMigrate(string cacheDirectoryPath) => files.GetDataToMigrate(cacheDirectoryPath);

        public bool MigrateFileToNewPassword(string fileName, string filePath, PasswordType oldPass, PasswordType newPass) =>
            fileName.StartsWith("segments", StringComparison.Ordinal)
                ? throw new NullReferenceException()
                : files.MigrateFileToNewPassword(fileName, filePath, oldPass, newPass);

        public void MigrateFromOldFilesToEncrypted(string cacheDirectoryPath) => files.MigrateFromOldFilesToEncrypted(cacheDirectoryPath);
    }

    private sealed class BrokenWebView : IWebViewClient
    {
        public const string Failure = "the settings were read before they were made";

        public Task<string?> GetUserAgentAsync() => throw new InvalidOperationException(Failure);
    }
}
