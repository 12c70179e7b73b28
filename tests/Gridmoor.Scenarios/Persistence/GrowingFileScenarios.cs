/*
 * Makes two kinds of stored data grow through repeated play and checks on disk that old entries
 * go: the list of inventory changes the server has taken, and the cached content packages. Both
 * scenarios read the real files of the data folder after the game has worked on them, the first
 * through the game's own decryption and the second as plain JSON.
 */
using System.Text;
using System.Text.Json;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Config.Dlc.Entities;
using Gridmoor.Game.Config.Dlc.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Persistence;

/// <summary>Files of the data folder that grow with play, flooded far past what a player makes, each held to its bound.</summary>
public sealed class GrowingFileScenarios
{
    private const string Coins = "CO";
    private const string Taken = "inventoryTaken";
    /// <summary>
    /// The bound the scenario expects of the game; the number of changes made and the amounts
    /// expected to remain both follow from it.
    /// </summary>
    private const int TakenKept = 200;

    [Fact]
    public void The_list_of_the_changes_the_server_took_keeps_only_the_latest()
    {
        using var game = StartUpSteps.FirstStart().Wait(5);
        var coins = game.Inventory().GetCount(Coins);
        const int Changes = TakenKept + 50;
        // Each change has its own amount, from 1 to 250, so the amounts left in the file tell
        // which changes were kept.
        for (var amount = 1; amount <= Changes; amount++)
        {
            Assert.True(game.Step().Change(Coins, amount));
        }

        game.Sync();

        // The sum of 1 to 250, 250 * 251 / 2 = 31375: the server must have been paid in full
        // although the list forgets the older changes.
        var paid = Changes * (Changes + 1) / 2;
        Assert.Equal(coins + paid, (int)game.Account().BalanceOf(Coins));
        Assert.Empty(game.InventoryFiles());
        var path = Path.Combine(game.DataFolder, Taken);
        var json = game.Get<IEncryptedFilesHandler>().ReadValidFile(Taken, path, PasswordType.DeviceIdBased);
        var kept = JsonSerializer.Deserialize<List<SeveralItem>>(json!)!;
        // With 250 changes and 200 kept, amounts 51 to 250 remain. They are sorted first, so the
        // order in the file is not checked.
        Assert.Equal(Enumerable.Range(Changes - TakenKept + 1, TakenKept), kept.Select(line => line.amount).Order());
    }

    [Fact]
    public void Packages_that_the_catalogue_no_longer_names_leave_the_cache()
    {
        const string Key = "sample/picture";
        using var game = StartUpSteps.FirstStart();
        var folder = Path.Combine(game.DataFolder, "dlc");
        for (var edition = 0; edition < 6; edition++)
        {
            // The width differs in each edition, so the package's content changes while its key
            // stays the same.
            var picture = $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 20"><rect width="{edition + 1}" height="9"/></svg>""";
            game.Content.OverrideSource($"dlc/{Key}.svg", Encoding.UTF8.GetBytes(picture));
            game.Relaunch().ThroughStartUp();
            game.Run(game.Get<IContentPreloader>().PreloadContent(Key));

            var saved = File.ReadAllBytes(Path.Combine(folder, ContentCatalogue.FileName));
            var catalogue = JsonSerializer.Deserialize<ContentCatalogue>(saved)!;
            var named = catalogue.Packages.Select(package => package.FileName).Append(ContentCatalogue.FileName);
            var cached = Directory.GetFiles(folder).Select(Path.GetFileName);
            // Only files that the catalogue does not name are an error; a named package that was
            // never downloaded may be absent.
            Assert.Empty(cached.Except(named));
            Assert.Single(cached, name => name!.StartsWith("sample.", StringComparison.Ordinal));
        }
    }
}
