using Gridmoor.Server.Storage;
using Grpc.Core;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Server.Backend;

internal sealed class EconomyEndpoint(ServerData data) : EconomyV1Service.EconomyV1ServiceBase
{
    public override Task<GetUserBalanceResponse> GetUserBalance(GetUserBalanceRequest request, ServerCallContext context) =>
        Task.FromResult(new GetUserBalanceResponse { Balance = data.Balances.Read(CallGuard.UserOf(context)) });

    public override Task<UpdateUserBalanceResponse> UpdateUserBalance(UpdateUserBalanceRequest request, ServerCallContext context)
    {
        // Nothing else is demanded of a line: the game sends a refused one again for ever, and all later changes with it. The limits
        // are far past what the game sends, and keep anyone who holds the project key from filling the disk with items.
        BackendErrors.RequireInEach(
            request.Operations, operation => operation.ItemName.Length > 0, "operations", "item_name", EconomyErrorReason.Unspecified);
        BackendErrors.RequireSizes(request.Operations, "operations", EconomyErrorReason.Unspecified);
        var user = CallGuard.UserOf(context);
        var balance = data.Database.Transact(() =>
            data.Balances.ItemsHeldWith(user, request.Operations.Select(operation => operation.ItemName)) > ServerLimits.RecordsOfAKind
                ? throw BackendErrors.Exhausted(
                    EconomyErrorReason.Unspecified, $"user:{user}", $"An account holds at most {ServerLimits.RecordsOfAKind} items.")
                : data.Balances.Apply(user, request)) ?? throw BackendErrors.Of(
            StatusCode.FailedPrecondition, EconomyErrorReason.SourceVersionMismatch, "The balance has changed since this version.");
        return Task.FromResult(new UpdateUserBalanceResponse { Balance = balance });
    }
}
