using System.Text.Json.Nodes;
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Server;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Scenarios.Store;

/// <summary>The store's saved copy of the catalogue, found with odd values at a start whose backend gives no offers.</summary>
public sealed class OddSavedCatalogueScenarios
{
    /// <summary>A null offer is left out, and so is one of null rewards, which gives nothing; a null reward is dropped.</summary>
    [Theory]
    [InlineData("an offer", 1, "offers that are null (1)")]
    [InlineData("the rewards", 1, "has no list of rewards")]
    [InlineData("a reward", 0, "without what it cannot give (null: )")]
    public void A_saved_catalogue_with_a_null_part_opens_the_store_with_the_rest(string part, int leftOut, string told)
    {
        using var game = LobbySteps.NewPlayer();
        var files = game.Get<IEncryptedFilesHandler>();
        var path = StorePlanting.PathIn(game.DataFolder);
        var json = JsonNode.Parse(files.ReadValidFile(StorePlanting.Store, path, PasswordType.DeviceIdBased)!)!;
        var offers = json["storeOffers"]!.AsArray();
        var saved = offers.Count;
        var first = offers[0]!.AsObject();
        if (part == "an offer")
        {
            offers[0] = null;
        }
        else if (part == "the rewards")
        {
            first["rewards"] = null;
        }
        else
        {
            first["rewards"]!.AsArray().Add(null);
        }

        Assert.True(files.WriteEncryptedFile(StorePlanting.Store, path, json.ToJsonString(), PasswordType.DeviceIdBased));
        game.Faults.EditAnswer = (_, answer) => (answer as ListValuePropositionsResponse)?.ValuePropositions.Clear();

        game.Relaunch(kill: true).UntilInLobby();

        Assert.Equal(saved - leftOut, game.Get<IStoreOffersConfigsBuilder>().AllStoreOffers.Count);
        Assert.DoesNotContain(game.Log, line => line.Message.Contains("StoreInitializeCommand failed"));
        Assert.Single(game.Log, line => line.Message.Contains(told, StringComparison.Ordinal));
    }

    /// <summary>
    /// A saved catalogue of only null offers was taken for a copy to serve at a start whose backend failed, and left the store
    /// empty for the run, never asking again: a copy with no usable offer counts as none.
    /// </summary>
    [Fact]
    public void A_saved_catalogue_of_no_usable_offer_counts_as_none_and_the_backend_is_asked_again()
    {
        using var game = LobbySteps.NewPlayer().AllowErrors("StoreInitializeCommand failed", "[Tidewheel] Exception");
        var files = game.Get<IEncryptedFilesHandler>();
        var path = StorePlanting.PathIn(game.DataFolder);
        var json = JsonNode.Parse(files.ReadValidFile(StorePlanting.Store, path, PasswordType.DeviceIdBased)!)!;
        var offers = json["storeOffers"]!.AsArray();
        var saved = offers.Count;
        for (var index = 0; index < saved; index++)
        {
            offers[index] = null;
        }

        Assert.True(files.WriteEncryptedFile(StorePlanting.Store, path, json.ToJsonString(), PasswordType.DeviceIdBased));

        game.Fail(ServerService.Store).Relaunch(kill: true).UntilInLobby();
        var catalogue = game.Get<IStoreOffersConfigsBuilder>();
        Assert.Empty(catalogue.AllStoreOffers);

        game.Heal(ServerService.Store);
        Assert.True(game.TryUntil(() => catalogue.AllStoreOffers.Count == saved, 120));
    }
}
