/*
 * Hosts one LocalServer per test in a temporary folder and reaches it through a gRPC-Web channel
 * over HTTP/1.1. The constructor starts server and channel together; Restart and KillAndRestart
 * stop both and start both again on the same folder. The clock, content, catalogue, key, token and
 * error queue belong to the rig, so they carry across restarts. A test usually calls LogIn first,
 * which stores the access token that later calls send. Dispose stops it all and then fails the
 * test if a server error is left in the queue.
 */
using System.Collections.Concurrent;
using Grpc.Core;
using Grpc.Core.Interceptors;
using Grpc.Net.Client;
using Grpc.Net.Client.Web;
using Tidewheel.Protocol.Functional.Auth.V1;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Server.Tests;

/// <summary>A server in a folder of its own, with a clock that stands still and a client on a real socket.</summary>
public sealed class ServerRig : IDisposable
{
    public const string ProjectKey = "test-key";

    /// <summary>The items that a balance lists before the player has any, as the game names its boosters.</summary>
    public static readonly string[] ListedItems = ["booster/first", "booster/second"];

    /// <summary>
    /// Set before the constructor body runs, as Folder and Errors are, because Start hands it to
    /// the server.
    /// </summary>
    private readonly StillClock _clock = new();
    private GrpcChannel _channel;

    public ServerRig() => (Server, _channel) = Start(Folder);

    public string Folder { get; } = Directory.CreateTempSubdirectory("gridmoor-server-").FullName;

    public LocalServer Server { get; private set; }

    public HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false });

    public Func<string, byte[]?> Content { get; set; } = _ => null;

    public byte[]? Catalogue { get; set; }

    public string Key { get; set; } = ProjectKey;

    public string Token { get; set; } = "";

    /// <summary>The server's own failures. A test takes those that it expects; any left fail it.</summary>
    public ConcurrentQueue<Exception> Errors { get; } = new();

    public DateTimeOffset Now => _clock.Now;

    /// <summary>Sends <see cref="Key"/> and <see cref="Token"/> with every call.</summary>
    public CallInvoker Calls => _channel.Intercept(headers =>
    {
        // Runs at each call, so a client that a test keeps still sends a Key or Token changed
        // later.
        headers.Add("x-tidewheel-api-key", Key);
        headers.Add("Authorization", "Bearer " + Token);
        return headers;
    });

    public AuthV1Service.AuthV1ServiceClient Auth => new(Calls);

    public EconomyV1Service.EconomyV1ServiceClient Economy => new(Calls);

    public static async Task<RpcException> Fails<T>(StatusCode expected, AsyncUnaryCall<T> call)
    {
        var failure = await Assert.ThrowsAsync<RpcException>(() => call.ResponseAsync);
        Assert.Equal(expected, failure.StatusCode);
        return failure;
    }

    public async Task<AuthenticateResponse> LogIn(string installation = "first")
    {
        string[] includes = ["my_states", "my_custom_user_properties", "app_config", "current_time", "notifications", "user_balance"];
        var answer = await Auth.AuthenticateAsync(new AuthenticateRequest
        {
            InstallationUid = installation,
            IncludeFields = { includes.Select(name => new IncludeField { FieldName = name }) },
        });
        Token = answer.Session.AccessToken;
        return answer;
    }

    /// <summary>
    /// The clock moves by this method alone.
    /// </summary>
    public void Pass(TimeSpan time) => _clock.Now += time;

    /// <summary>
    /// The action runs between stop and start, when a test can change files that no server of this
    /// rig has open.
    /// </summary>
    public void Restart(Action? whileStopped = null)
    {
        Stop();
        whileStopped?.Invoke();
        (Server, _channel) = Start(Folder);
    }

    /// <summary>Starts again from the files as they are while the server runs, which is what a kill leaves behind.</summary>
    public void KillAndRestart()
    {
        var files = Path.Combine(Folder, "server");
        // Read before Stop, so that nothing an orderly shutdown writes gets into the snapshot.
        // Files ending in -shm are left out, and so are subfolders.
        var snapshot = Directory.GetFiles(files).Where(path => !path.EndsWith("-shm")).ToDictionary(path => path, ReadShared);
        Stop();
        // Removes what the stop just wrote, or the new server would find more than the snapshot
        // holds.
        Directory.Delete(files, recursive: true);
        Directory.CreateDirectory(files);
        foreach (var (path, bytes) in snapshot)
        {
            File.WriteAllBytes(path, bytes);
        }

        (Server, _channel) = Start(Folder);
    }

    public void Dispose()
    {
        Http.Dispose();
        Stop();
        Directory.Delete(Folder, recursive: true);
        // Comes last, so the server and folder are gone even when it fails, and errors raised
        // while stopping count too.
        Assert.Empty(Errors);
    }

    private static byte[] ReadShared(string path)
    {
        // Sharing for writing lets the file open while the running server still holds it for
        // writing.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }

    private (LocalServer, GrpcChannel) Start(string folder)
    {
        // Content and StoreCatalogue are lambdas that read the rig's property when called, so a
        // test can swap either while the server runs.
        var server = LocalServer.Start(new LocalServerOptions
        {
            DataFolder = folder,
            Time = _clock,
            ProjectKeys = [ProjectKey],
            Content = path => Content(path),
            StoreCatalogue = () => Catalogue,
            ListedItems = ListedItems,
            OnError = Errors.Enqueue,
        });
        var options = new GrpcChannelOptions
        {
            HttpHandler = new GrpcWebHandler(new HttpClientHandler { UseProxy = false }),
            HttpVersion = System.Net.HttpVersion.Version11,
            DisposeHttpClient = true,
        };
        // The address is known once the server has started and can differ after a restart, so each
        // server needs a new channel.
        return (server, GrpcChannel.ForAddress(server.Address, options));
    }

    private void Stop()
    {
        _channel.Dispose();
        Server.Dispose();
    }

    private sealed class StillClock : TimeProvider
    {
        /// <summary>
        /// Whole seconds, the precision of an HTTP Date header, so a test can compare the two for
        /// equality.
        /// </summary>
        public DateTimeOffset Now { get; set; } = new(2031, 3, 4, 5, 6, 7, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
