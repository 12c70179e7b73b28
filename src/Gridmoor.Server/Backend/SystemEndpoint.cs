/*
 * Tells the time by the server's own clock; CallGuard asks for a project key here but no session.
 */
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;
using Tidewheel.Protocol.Functional.System.V1;

namespace Gridmoor.Server.Backend;

internal sealed class SystemEndpoint(LocalServerOptions options) : SystemV1Service.SystemV1ServiceBase
{
    public override Task<GetTimeResponse> GetTime(GetTimeRequest request, ServerCallContext context) =>
        Task.FromResult(new GetTimeResponse { Time = options.Time.GetUtcNow().ToTimestamp() });
}
