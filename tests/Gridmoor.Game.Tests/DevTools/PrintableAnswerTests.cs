/*
 * Checks that PrintableAnswer.Of returns a copy of a protobuf answer that can be printed as JSON,
 * with the number of values mended in it. JSON has no form for a timestamp out of range or a Value
 * without a kind, so the tests plant these and read the printed copy.
 */
using Google.Protobuf.WellKnownTypes;
using Gridmoor.Game.DevTools.Services;
using Tidewheel.Protocol.Functional.Configstorage.V1;
using Tidewheel.Protocol.Functional.Statestorage.V1;
using StoredConfig = Tidewheel.Protocol.Functional.Configstorage.V1.Config;

namespace Gridmoor.Game.Tests.DevTools;

public sealed class PrintableAnswerTests
{
    /// <summary>
    /// Seconds and nanos are limited separately: nanos of -1 become 0, and int.MaxValue becomes
    /// 999999999 without carrying into the seconds.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, 0, "9999-12-31T23:59:59Z")]
    [InlineData(long.MinValue, 0, "0001-01-01T00:00:00Z")]
    [InlineData(0, -1, "1970-01-01T00:00:00Z")]
    [InlineData(0, int.MaxValue, "1970-01-01T00:00:00.999999999Z")]
    public void Prints_a_time_past_the_calendar_or_its_second_at_the_nearest_end(long seconds, int nanos, string printed)
    {
        var saved = new Timestamp { Seconds = seconds, Nanos = nanos };
        var answer = new ListMyStatesResponse { States = { new State { Key = "a", ServerSavedAt = saved } } };

        var (copy, mended) = PrintableAnswer.Of(answer);

        Assert.Equal(1, mended);
        Assert.Contains(printed, copy.ToString(), StringComparison.Ordinal);
        // The answer passed in keeps its odd value; only the copy is mended.
        Assert.Equal(seconds, answer.States[0].ServerSavedAt.Seconds);
    }

    [Fact]
    public void Leaves_out_a_value_of_no_kind_however_deep_and_prints_the_rest()
    {
        var deep = new Struct { Fields = { ["odd"] = new Value(), ["kept"] = Value.ForNumber(2) } };
        var list = Value.ForList(new Value(), Value.ForStruct(deep), Value.ForString("x"));
        var answer = new GetActiveConfigResponse
        {
            Config = new StoredConfig { StructValue = new Struct { Fields = { ["odd"] = new Value(), ["list"] = list } } },
        };

        var (copy, mended) = PrintableAnswer.Of(answer);

        // One empty value in the outer struct, one in the list and one in the struct inside that
        // list make three. The list shrinks from three elements to two.
        Assert.Equal(3, mended);
        Assert.Equal("""{ "list": [ { "kept": 2 }, "x" ] }""", copy.Config.StructValue.ToString());
    }

    [Fact]
    public void Leaves_a_sound_answer_as_it_is()
    {
        var saved = new Timestamp { Seconds = 5 };
        var answer = new ListMyStatesResponse { States = { new State { Key = "a", StringValue = "b", ServerSavedAt = saved } } };

        var (copy, mended) = PrintableAnswer.Of(answer);

        // Protobuf messages compare by content, so this asks for equal fields and not for the same
        // instance.
        Assert.Equal((0, answer), (mended, copy));
    }
}
