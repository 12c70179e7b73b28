using Google.Rpc;
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Grpc.Core;

namespace Gridmoor.Game.Backend.Client.Inventory.Services;

/// <summary>Why the server refused an upload whole, line by line.</summary>
public static class RefusedBatch
{
    /// <summary>
    /// The lines that the server refuses the batch for: those it names as invalid; or, when the account would hold more items than it
    /// may, the lines of items that it holds none of. Refused whole, as the one named, such a batch held back every change for good.
    /// Empty when the refusal is of the batch as such.
    /// </summary>
    public static List<(int Index, string Reason)> LinesOf(
        Exception error, IReadOnlyList<SeveralItem> sent, IReadOnlyList<InventoryItemDto> balance)
    {
        if (RpcExceptionHandler.RefusedElements(error, "operations") is { Count: > 0 } named)
        {
            return named.All(line => line.Index < sent.Count) ? [.. named] : [];
        }

        // Only a quota, and only against a balance known: a message too big is refused so too, and a line is none the less sound.
        if (error is not RpcException { StatusCode: StatusCode.ResourceExhausted } || balance.Count == 0
            || !RpcExceptionHandler.Carries(error, QuotaFailure.Descriptor))
        {
            return [];
        }

        var held = balance.Select(item => item.ItemId).ToHashSet();
        return [.. sent.Select((line, index) => (Index: index, line.itemId))
            .Where(line => !held.Contains(line.itemId))
            .Select(line => (line.Index, "an item more than the account may hold"))];
    }
}
