/*
 * Pins down rules of the backend client that need no server: login retry delays, reading of gRPC
 * error details, merging of inventory transactions and building of support mail links. Each test
 * calls the rule directly with hand-made input and is independent of the others.
 */
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Google.Rpc;
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Services;
using Gridmoor.Game.Startup.Errors.Entities;
using Grpc.Core;

namespace Gridmoor.Game.Tests.Backend;

public sealed class BackendRulesTests
{
    /// <summary>
    /// The lower bound is 100 × 2^failures, so 4 failures give 1600, while 5 would give 3200 and
    /// are held at 2500. From 12 on it is 15000, and 5000 failures show that the huge exponent does
    /// no harm.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(4, 1600)]
    [InlineData(5, 2500)]
    [InlineData(11, 2500)]
    [InlineData(12, 15000)]
    [InlineData(5000, 15000)]
    public void The_wait_between_logins_doubles_up_to_its_cap(int earlierFailures, int shortest)
    {
        var random = new Random(1);

        var waits = Enumerable.Range(0, 200).Select(_ => TidewheelAuthManager.CalculateExponentialDelay(earlierFailures, random));

        // The random part stays below the lower bound itself, so a wait is always less than twice
        // the shortest.
        Assert.All(waits, wait => Assert.InRange(wait, shortest, 2 * shortest - 1));
    }

    [Fact]
    public void Error_details_are_unpacked_where_they_are_known_and_unreadable_ones_count_as_none()
    {
        using var loop = new GameLoop();
        var reason = new ErrorInfo { Reason = "SourceVersionMismatch" };
        var help = Any.Pack(new Help());
        var status = new Google.Rpc.Status { Details = { Any.Pack(reason), help } };

        // ErrorInfo comes back unpacked, while Help stays in its Any wrapper. Two 0xFF bytes are a
        // cut-off tag that protobuf cannot parse, which gives null.
        Assert.Equal([reason, help], DetailsOf(status.ToByteArray()));
        Assert.Null(DetailsOf([0xFF, 0xFF]));

        static IReadOnlyList<IMessage>? DetailsOf(byte[] trailer) => RpcExceptionHandler.PrintRpcExceptionDetails(
            new RpcException(Grpc.Core.Status.DefaultCancelled, new Metadata { { "grpc-status-details-bin", trailer } }));
    }

    [Fact]
    public void Merged_transactions_hold_one_line_for_each_item_that_changed()
    {
        // A's amounts cancel out to zero, so its line disappears instead of staying with amount 0.
        var first = InventoryTransactionDto.At(20, [Line("A", 2), Line("B", -1)]);

        var merged = first + InventoryTransactionDto.At(10, [Line("A", -2), Line("C", 5)]);

        Assert.Equal([Line("B", -1), Line("C", 5)], merged.items);
        Assert.Equal(10, merged.creationDate);

        static SeveralItem Line(string item, int amount) => new() { itemId = item, amount = amount };
    }

    /// <summary>
    /// The plus stays literal only in the address. In the subject and body it is escaped as %2B, a
    /// space as %20 and an ampersand as %26.
    /// </summary>
    [Fact]
    public void A_mail_link_keeps_a_plus_in_the_address() => Assert.Equal(
        "mailto:help+game@example.org?subject=1%20%2B%201&body=a%26b", SupportSettings.GetEmail("help+game@example.org", "1 + 1", "a&b"));
}
