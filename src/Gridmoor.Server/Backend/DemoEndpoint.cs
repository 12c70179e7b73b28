/*
 * Answers two simple calls without touching storage: a ping with the server clock's time, and a
 * greeting.
 */
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;
using Tidewheel.Protocol.Functional.Demo.V1;

namespace Gridmoor.Server.Backend;

internal sealed class DemoEndpoint(LocalServerOptions options) : DemoV1Service.DemoV1ServiceBase
{
    public override Task<PingResponse> Ping(PingRequest request, ServerCallContext context) =>
        Task.FromResult(new PingResponse { Timestamp = options.Time.GetUtcNow().ToTimestamp(), Pong = "Pong" });

    /// <summary>
    /// The name "Ann" gives "Hello, Ann!", and an empty one "Hello, stranger!".
    /// </summary>
    public override Task<EchoResponse> Echo(EchoRequest request, ServerCallContext context) =>
        Task.FromResult(new EchoResponse { GreetingMessage = $"Hello, {(request.Name.Length > 0 ? request.Name : "stranger")}!" });
}
