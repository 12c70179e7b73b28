/*
 * Pins how single records are saved and read: fields only, dates as UTC instants, missing fields
 * as zero, and equality of tray pieces. Most checks go through FieldJson with literal JSON, so
 * they hold the stored format itself in place.
 */
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Tests.Profile;

public sealed class SavedRecordTests
{
    /// <summary>
    /// The date is stored as a Windows file time, in 100-nanosecond ticks since the start of 1601.
    /// One day is 864000000000 ticks.
    /// </summary>
    [Fact]
    public void A_record_is_saved_as_its_fields_alone() => Assert.Equal(
        """{"date":{"value":864000000000},"attempt":2}""",
        FieldJson.Write(new DailyAttemptRecord(new DateTime(1601, 1, 2, 0, 0, 0, DateTimeKind.Utc), 2)));

    [Fact]
    public void A_saved_date_reads_back_as_the_same_instant_in_utc()
    {
        var instant = new DateTime(2026, 3, 8, 2, 30, 0, DateTimeKind.Utc);
        DateTime[] written = [instant, instant.ToLocalTime(), default(JsonDateTime)];

        // Kind is compared separately because DateTime equality ignores it. A default JsonDateTime
        // reads as the start of 1601, not as DateTime.MinValue.
        Assert.Equal(
            [(instant, DateTimeKind.Utc), (instant, DateTimeKind.Utc), (DateTime.FromFileTimeUtc(0), DateTimeKind.Utc)],
            written.Select(date => (DateTime)(JsonDateTime)date).Select(date => (date, date.Kind)));
    }

    [Fact]
    public void Preparing_passes_over_a_type_that_cannot_be_made_and_still_prepares_the_rest()
    {
        // The three types that cannot be created come first, so an exception from any of them
        // would keep the last from being reached.
        FieldJson.Prepare([typeof(RefusesToBeMade), typeof(AbstractRecord), typeof(IDisposable), typeof(JourneyProgress)]);

        Assert.Equal(4, FieldJson.Read<JourneyProgress>("""{"numberOfCompletedJourneys":4}""").numberOfCompletedJourneys);
    }

    [Fact]
    public void A_missing_field_reads_as_zero_and_not_as_the_default()
    {
        // The second field is unknown to the record and must be ignored, not rejected.
        var journey = FieldJson.Read<JourneyProgress>("""{"numberOfCompletedJourneys":4,"fromANewerBuild":true}""");

        Assert.Equal((4, 0, 0), (journey.numberOfCompletedJourneys, journey.order, journey.generateLevel.indexLayout));
    }

    [Fact]
    public void Tray_pieces_are_equal_whatever_their_lives_and_the_case_of_their_ids()
    {
        var piece = new PolyminoData { position = 1, layout = [new BlockCell(0, 1, 0, "b")] };

        // The set keeps one entry only if Equals and GetHashCode both ignore the third cell value
        // and the case of the id.
        Assert.Single(new HashSet<PolyminoData> { piece, piece with { layout = [new BlockCell(0, 1, 2, "B")] } });
        Assert.NotEqual(piece, piece with { layout = [new BlockCell(1, 0, 0, "b")] });
        // An empty layout and a missing one count as different.
        Assert.NotEqual(piece with { layout = [] }, piece with { layout = null });
    }

    private sealed class RefusesToBeMade
    {
        public RefusesToBeMade() => throw new InvalidOperationException("Made only from a save.");
    }

    private abstract class AbstractRecord;
}
