/*
 * Assembles the embedded web application around a socket that is already listening, registers the
 * objects its endpoints share and maps the gRPC services and the plain HTTP routes. A request
 * passes the fault gate, then routing, then the gRPC-Web translation, and then reaches its
 * endpoint. Build starts nothing: the caller has to start the application it gets back and stop it
 * again, because the nested lifetime never does so on a signal.
 */
using Gridmoor.Server.Backend;
using Gridmoor.Server.Older;
using Gridmoor.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Gridmoor.Server.Web;

/// <summary>Puts the web host together from nothing: no configuration files, no logging, no signal handlers.</summary>
internal static class ServerHost
{
    private static readonly TimeSpan ShutdownTimeout = TimeSpan.FromSeconds(2);

    public static WebApplication Build(
        LoopbackListener listener, FaultGate gate, ServerData data, StoreCatalogue catalogue, LocalServerOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        // Kestrel is handed the socket that LoopbackListener has bound, since binding the same
        // address a second time would fail. The factory ignores which endpoint it is asked for, so
        // exactly one may be configured here.
        builder.WebHost
            .UseKestrelCore()
            .UseSockets(sockets => sockets.CreateBoundListenSocket = _ => listener.Socket)
            .ConfigureKestrel(kestrel => kestrel.Listen(listener.EndPoint, endpoint => endpoint.Protocols = HttpProtocols.Http1));
        builder.Services
            .AddSingleton<IHostLifetime, EmbeddedLifetime>()
            .Configure<HostOptions>(host => host.ShutdownTimeout = ShutdownTimeout)
            .AddSingleton(listener)
            .AddSingleton(data)
            .AddSingleton(options)
            .AddSingleton(catalogue)
            .AddGrpc(grpc =>
            {
                grpc.MaxReceiveMessageSize = ServerLimits.RequestBytes;
                grpc.Interceptors.Add<CallGuard>();
            });

        var app = builder.Build();
        // The gate stands before routing, so it also meets requests that match no route, and no
        // endpoint has been chosen yet when it runs.
        app.Use(gate.InvokeAsync);
        app.UseRouting();
        // This must come after routing and before the endpoints. The socket speaks only HTTP/1.1
        // and plain gRPC needs HTTP/2, so without the translation no gRPC call would get through.
        app.UseGrpcWeb(new GrpcWebOptions { DefaultEnabled = true });

        app.MapGrpcService<AuthEndpoint>();
        app.MapGrpcService<AccountEndpoint>();
        app.MapGrpcService<StateStorageEndpoint>();
        app.MapGrpcService<ConfigStorageEndpoint>();
        app.MapGrpcService<NotificationEndpoint>();
        app.MapGrpcService<SystemEndpoint>();
        app.MapGrpcService<DemoEndpoint>();
        app.MapGrpcService<EconomyEndpoint>();
        app.MapGrpcService<StoreEndpoint>();
        app.MapGrpcService<OlderBackendEndpoint>();

        var web = new WebEndpoints(options, data.Telemetry);
        string[] read = [HttpMethods.Get, HttpMethods.Head];
        // The catch-all also matches the bare content path; the route value is then null and the
        // handler answers 404.
        app.MapMethods(ServerPaths.Content + "/{**path}", read, web.Reported(web.SendContentAsync));
        app.MapMethods(ServerPaths.Time, read, web.SendTime);
        app.MapPost(ServerPaths.Telemetry, web.Reported(web.ReceiveTelemetryAsync));
        foreach (var probe in ServerPaths.Probes)
        {
            app.MapMethods(probe, read, _ => Task.CompletedTask);
        }

        return app;
    }

    /// <summary>The process belongs to the game, which decides what Ctrl+C means.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
