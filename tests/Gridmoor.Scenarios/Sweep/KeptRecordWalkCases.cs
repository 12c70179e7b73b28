using System.Text.Json;
using System.Text.Json.Nodes;
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>
/// The records that the game keeps beside the profile and reads at a start are walked by the reader that the game reads each with: the
/// profile folder's meta record by the saved records' reader, the store's saved catalogue by the plain one.
/// </summary>
public sealed class KeptRecordWalkCases
{
    [Fact]
    public void Reaches_every_key_of_the_meta_record_with_the_kinds_it_is_read_as()
    {
        var range = new TimeRange { start = DateTime.UnixEpoch, end = DateTime.UnixEpoch };
        var record = new LocalCachedDataContent
        {
            scheduledToUploadFiles = ["GenericData"],
            olderBackendId = "older",
            telemetryURL = "url",
            tournament = new() { botProgression = [new BotProgression { id = "b", nickname = "n", timeRange = [range] }] },
        };

        Assert.Empty(WalkCheck.Unwalked(MetaPlanting.Fields, JsonNode.Parse(FieldJson.Write(record))));
        Assert.Contains(MetaPlanting.Fields, field => field is { Name: "meta.scheduledToUploadFiles.*", Kind: FieldKind.Text });
        Assert.Contains(MetaPlanting.Fields, field => field is { Name: "meta.updateUserProfileDelaySec", Kind: FieldKind.Whole32 });
        Assert.Contains(
            MetaPlanting.Fields, field => field is { Name: "meta.tournament.botProgression.*.timeRange.*.end", Kind: FieldKind.Instant });
    }

    [Fact]
    public void Reaches_every_key_of_the_stores_saved_catalogue()
    {
        var copy = new StoreConfigurationsData("shop", [new OfferData { bundleKey = "coins_500", rewards = [new RewardDto("CO", 500)] }]);

        Assert.Empty(WalkCheck.Unwalked(StorePlanting.Fields, JsonNode.Parse(JsonSerializer.Serialize(copy))));
        Assert.Contains(StorePlanting.Fields, field => field.Name == "StoreConfigurations.storeOffers.*.rewards.*.amount");
    }
}
