/*
 * Lists, finds and saves the calling user's states by key, in the server's storage. The user comes
 * from CallGuard.UserOf, so CallGuard must have admitted the call first. Saving checks sizes and
 * keys before it stores anything.
 */
using Google.Protobuf.WellKnownTypes;
using Gridmoor.Server.Storage;
using Grpc.Core;
using Tidewheel.Protocol.Functional.Statestorage.V1;

namespace Gridmoor.Server.Backend;

internal sealed class StateStorageEndpoint(ServerData data, LocalServerOptions options) : StateStorageV1Service.StateStorageV1ServiceBase
{
    public override Task<ListMyStatesResponse> ListMyStates(ListMyStatesRequest request, ServerCallContext context) =>
        Task.FromResult(new ListMyStatesResponse { States = { data.States.All(CallGuard.UserOf(context)) } });

    public override Task<GetMyStateResponse> GetMyState(GetMyStateRequest request, ServerCallContext context)
    {
        // A key without a state is an error here, whereas ListMyStates simply answers with an
        // empty list for a user who has none.
        var state = data.States.Find(CallGuard.UserOf(context), request.Key)
            ?? throw BackendErrors.Of(StatusCode.NotFound, StateStorageErrorReason.StateNotFound, "There is no state with this key.");
        return Task.FromResult(new GetMyStateResponse { State = state });
    }

    public override Task<SaveMyStatesResponse> SaveMyStates(SaveMyStatesRequest request, ServerCallContext context)
    {
        BackendErrors.RequireSizes(request.States, "states", StateStorageErrorReason.ValidationError);
        foreach (var state in request.States)
        {
            BackendErrors.Require(state.Key.Length > 0, "key", StateStorageErrorReason.ValidationError);
            // The server's clock sets the time of saving, over anything the client sent. A later
            // state without a key still refuses the whole batch, as Put runs only after the loop.
            state.ServerSavedAt = options.Time.GetUtcNow().ToTimestamp();
        }

        var user = CallGuard.UserOf(context);
        // False from Put becomes ResourceExhausted, naming the user as the quota's subject.
        return data.States.Put(user, request.States)
            ? Task.FromResult(new SaveMyStatesResponse())
            : throw BackendErrors.Exhausted(
                StateStorageErrorReason.Unspecified, $"user:{user}", $"An account holds at most {ServerLimits.RecordsOfAKind} states.");
    }
}
