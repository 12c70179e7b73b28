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
        // Nothing else is demanded of a line: the game sends a refused one again for ever, and all later changes with it.
        BackendErrors.Require(
            request.Operations.All(operation => operation.ItemName.Length > 0), "item_name", EconomyErrorReason.Unspecified);
        var balance = data.Balances.Apply(CallGuard.UserOf(context), request) ?? throw BackendErrors.Of(
            StatusCode.FailedPrecondition, EconomyErrorReason.SourceVersionMismatch, "The balance has changed since this version.");
        return Task.FromResult(new UpdateUserBalanceResponse { Balance = balance });
    }
}
