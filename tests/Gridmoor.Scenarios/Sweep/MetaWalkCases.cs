/*
 * Writes a filled meta record out as JSON and checks that the planting's field list leaves none of
 * its keys unwalked, then samples three fields for their names and kinds.
 */
using System.Text.Json.Nodes;
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>The profile folder's meta record is walked by the reader that the game reads it with: its fields are the record's.</summary>
public sealed class MetaWalkCases
{
    [Fact]
    public void Reaches_every_key_of_the_meta_record_with_the_kinds_it_is_read_as()
    {
        var range = new TimeRange { start = DateTime.UnixEpoch, end = DateTime.UnixEpoch };
        // Each list holds one entry, down to the time range, because the keys of an entry show in
        // the JSON only when the list has one.
        var record = new LocalCachedDataContent
        {
            scheduledToUploadFiles = ["GenericData"],
            olderBackendId = "older",
            telemetryURL = "url",
            tournament = new() { botProgression = [new BotProgression { id = "b", nickname = "n", timeRange = [range] }] },
        };

        Assert.Empty(WalkCheck.Unwalked(MetaPlanting.Fields, JsonNode.Parse(FieldJson.Write(record))));
        // The * in a field's name stands for the entries of a list.
        Assert.Contains(MetaPlanting.Fields, field => field is { Name: "meta.scheduledToUploadFiles.*", Kind: FieldKind.Text });
        Assert.Contains(MetaPlanting.Fields, field => field is { Name: "meta.updateUserProfileDelaySec", Kind: FieldKind.Whole32 });
        Assert.Contains(
            MetaPlanting.Fields, field => field is { Name: "meta.tournament.botProgression.*.timeRange.*.end", Kind: FieldKind.Instant });
    }
}
