/*
 * Checks what a client sees of a running LocalServer over HTTP and gRPC: content paths, failing
 * sources, the clock, telemetry, request counts, faults and a taken port. xUnit builds the class
 * anew for each test, so each gets its own ServerRig and disposes it afterwards. That disposal
 * fails on any server error still queued, so a test that provokes errors has to clear them itself.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Grpc.Core;
using static Gridmoor.Server.Tests.ServerRig;

namespace Gridmoor.Server.Tests;

public sealed class WebServicesTests : IDisposable
{
    private readonly ServerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public async Task No_content_path_leaves_its_folder()
    {
        // Answers any path with the path itself, so a 404 below means that the server refused the
        // path, not that content was missing.
        _rig.Content = Encoding.UTF8.GetBytes;
        string[] escapes = ["../a", "%2E%2E/a", "..%2Fa", "..%5Ca", "%252E%252E/a", "/etc/a", "C:/a", "a/..%20/..%20/b"];
        // Without this, Uri would resolve the dot segments before sending, and the server would
        // never see the escapes.
        var asWritten = new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true };

        Assert.Equal("batched/default.dat.gz", await _rig.Http.GetStringAsync($"{_rig.Server.ContentAddress}/batched/default.dat.gz"));
        await Assert.AllAsync(escapes, async path =>
        {
            var answer = await _rig.Http.GetAsync(new Uri($"{_rig.Server.ContentAddress}/{path}", asWritten));
            Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
        });
    }

    [Fact]
    public async Task A_broken_source_fails_its_request_and_is_reported()
    {
        await _rig.LogIn();
        _rig.Content = _ => throw new InvalidDataException();
        // An opening brace alone is not complete JSON, so the catalogue fails on reading, while
        // Content fails by throwing.
        _rig.Catalogue = "{"u8.ToArray();
        var store = new Tidewheel.Protocol.Functional.Economy.V1.InAppStoreService.InAppStoreServiceClient(_rig.Calls);

        Assert.Equal(HttpStatusCode.InternalServerError, (await _rig.Http.GetAsync($"{_rig.Server.ContentAddress}/a")).StatusCode);
        await Fails(StatusCode.Internal, store.ListValuePropositionsAsync(new()));

        // One error for each of the two failed requests; clearing them lets the rig's Dispose
        // pass.
        Assert.Equal(2, _rig.Errors.Count);
        _rig.Errors.Clear();
    }

    [Fact]
    public async Task The_time_source_tells_the_servers_clock_unless_garbled()
    {
        Assert.Equal(_rig.Now, await AskTime());

        _rig.Server.Faults.Set(ServerService.Time, ServerFault.Garbled);
        // Headers.Date is null when the header is missing or does not parse as a date.
        Assert.Null(await AskTime());

        async Task<DateTimeOffset?> AskTime() =>
            (await _rig.Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, _rig.Server.TimeAddress))).Headers.Date;
    }

    [Fact]
    public async Task The_telemetry_log_drops_its_oldest_batches()
    {
        // Each batch is a little over 200,000 characters, so 30 come to about 6 million. The range
        // checked below leaves room for 5 to 10 of them.
        for (var i = 0; i < 30; i++)
        {
            await Post($"[{i},\"{new string('x', 200_000)}\"]");
        }

        Assert.Equal(HttpStatusCode.BadRequest, (await Post("not JSON")).StatusCode);
        // The newest batch is last, which also shows that the rejected body was not stored.
        Assert.StartsWith("[29,", _rig.Server.TelemetryBatches[^1]);
        Assert.InRange(_rig.Server.TelemetryBatches.Sum(batch => batch.Length), 1_000_000, 2_100_000);

        Task<HttpResponseMessage> Post(string body) => _rig.Http.PostAsync(_rig.Server.TelemetryAddress, new StringContent(body));
    }

    /// <summary>The requests are counted by path past those remembered, and the paths counted are bounded.</summary>
    [Fact]
    public async Task Counts_requests_by_path_past_those_it_remembers_and_no_more_paths_than_its_bound()
    {
        var server = _rig.Server;
        // One request more than the 1000 that Requests keeps, so the list stops at 1000 while the
        // count by path reaches 1001.
        for (var request = 0; request < 1001; request++)
        {
            using var _ = await _rig.Http.GetAsync(server.ProbeAddresses[0]);
        }

        Assert.Equal(1000, server.Requests.Count);
        Assert.Equal(1001, server.RequestCounts!.Single(path => path.Request.Path == server.ProbeAddresses[0].AbsolutePath).Count);

        // With the probe's path already counted, these make one path more than CountedPaths.
        // RequestCounts then turns null instead of giving a partial count.
        for (var path = 1; path <= ServerLimits.CountedPaths; path++)
        {
            using var _ = await _rig.Http.GetAsync(new Uri(server.Address, $"/tidewheel.protocol.flood/Call{path}"));
        }

        Assert.Null(server.RequestCounts);
    }

    [Fact]
    public async Task A_fault_touches_its_own_service_only()
    {
        var server = _rig.Server;
        await _rig.LogIn();

        server.Faults.Set(ServerService.Backend, ServerFault.Down);
        server.Faults.Set(ServerService.Probes, ServerFault.Slow);
        await Fails(StatusCode.Unavailable, _rig.Economy.GetUserBalanceAsync(new()));
        await Assert.AllAsync(server.ProbeAddresses, async probe => Assert.True((await _rig.Http.GetAsync(probe)).IsSuccessStatusCode));
        // The slow fault shows on the probes alone: the server's own time address has no latency,
        // nor has a probe-like path on another host.
        Assert.Equal(server.Faults.SlowLatency, server.LatencyOf(server.ProbeAddresses[0]));
        Assert.Equal(TimeSpan.Zero, server.LatencyOf(server.TimeAddress));
        Assert.Equal(TimeSpan.Zero, server.LatencyOf(new Uri("https://elsewhere.example/probe/1")));

        server.Faults.Clear();
        await _rig.Economy.GetUserBalanceAsync(new());
    }

    [Fact]
    public async Task A_server_whose_port_is_taken_finds_another()
    {
        var port = _rig.Server.Address.Port;
        // Frees the port for the listener. Restart disposes this server a second time, so
        // LocalServer.Dispose has to bear being called twice.
        _rig.Server.Dispose();
        using var squatter = new TcpListener(IPAddress.Loopback, port);
        squatter.Start();

        _rig.Restart();
        await _rig.LogIn();

        Assert.NotEqual(port, _rig.Server.Address.Port);
        // The address file in the data folder must follow the move to the new port.
        Assert.Equal(_rig.Server.Address, new Uri(File.ReadAllText(Path.Combine(_rig.Folder, "server", "address"))));
    }
}
