using System.Net;
using Google.Protobuf;
using Grpc.Core;
using Grpc.Core.Interceptors;
using Grpc.Net.Client;
using Grpc.Net.Client.Web;

namespace Gridmoor.Game.Backend.Client.Services;

/// <summary>A gRPC-Web connection whose calls run as exchanges of the engine, and so end on the main loop.</summary>
public sealed class GrpcWebChannel : IDisposable
{
    private readonly GrpcChannel _channel;

    /// <param name="proxy">Takes every call. Without one, the system's proxy serves any address but loopback.</param>
    public GrpcWebChannel(INetwork network, Uri address, Uri? proxy = null)
    {
        var transport = new SocketsHttpHandler
        {
            UseProxy = proxy is not null || !address.IsLoopback,
            Proxy = proxy is null ? null : new WebProxy(proxy),
            AllowAutoRedirect = false,
        };

        // Given a bare handler, the channel would manage connections itself and back off on the wall clock.
        _channel = GrpcChannel.ForAddress(address, new GrpcChannelOptions
        {
            HttpClient = new HttpClient(new GrpcWebHandler(GrpcWebMode.GrpcWeb, transport)) { Timeout = Timeout.InfiniteTimeSpan },
            HttpVersion = HttpVersion.Version11,
            DisposeHttpClient = true,
            ThrowOperationCanceledOnCancellation = true,
        });
        Invoker = _channel.Intercept(new ExchangeInterceptor(network, address));
    }

    public CallInvoker Invoker { get; }

    public void Dispose() => _channel.Dispose();

    private sealed class ExchangeInterceptor(INetwork network, Uri address) : Interceptor
    {
        public override AsyncUnaryCall<TResponse> AsyncUnaryCall<TRequest, TResponse>(
            TRequest request,
            ClientInterceptorContext<TRequest, TResponse> context,
            AsyncUnaryCallContinuation<TRequest, TResponse> continuation)
        {
            var method = new Uri(address, context.Method.FullName);
            var response = network.ExchangeAsync(method, SendAsync, null, context.Options.CancellationToken);
            return new(response, Task.FromResult(Metadata.Empty), () => Status.DefaultSuccess, () => [], () => { });

            async Task<TResponse> SendAsync(CancellationToken token)
            {
                using var call = continuation(request, new(context.Method, context.Host, context.Options.WithCancellationToken(token)));
                try
                {
                    return await call;
                }
                catch (RpcException error) when (error.Status.DebugException is InvalidProtocolBufferException garbled)
                {
                    // The client takes this for a broken connection, though the service has answered.
                    throw new RpcException(new Status(StatusCode.Internal, $"The answer cannot be read: {garbled.Message}"));
                }
            }
        }
    }
}
