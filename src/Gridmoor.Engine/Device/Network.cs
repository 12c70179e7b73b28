/*
 * Carries out HTTP requests and other exchanges on background work and sorts their failures into
 * the kinds of WebError. SendAsync passes TransferAsync, which does the HTTP work, to
 * ExchangeAsync, which checks the address and applies the time limit and cancellation; RunAsync
 * then waits out any simulated latency and hands the work to Background. Progress returns through
 * the game loop that SendAsync picks up at its start. Requests share two HTTP clients, which live
 * until Dispose.
 */
using System.Net;
using System.Net.Sockets;

namespace Gridmoor.Engine.Device;

public sealed class Network : INetwork, IDisposable
{
    private const int ChunkSize = 32 * 1024;

    /// <summary>
    /// Loopback addresses bypass any proxy, and a redirect from them is returned as it stands: a
    /// 302 comes back as a response with status 302.
    /// </summary>
    private readonly HttpClient _local = new(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false });
    private readonly HttpClient _remote = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All });

    /// <summary>How long an address takes to answer, waited out on the game's clock. For simulating slow services.</summary>
    public Func<Uri, TimeSpan>? Latency { get; set; }

    public async Task<WebResponse> SendAsync(WebRequest request, CancellationToken token = default)
    {
        var loop = GameLoop.Current;
        WebResponse response;
        try
        {
            // When the caller's own token is cancelled, the filter below lets the exception
            // through unchanged; without that test it would be reported as a timeout.
            response = await ExchangeAsync(request.Address, abort => TransferAsync(request, loop, abort), request.Timeout, token);
        }
        catch (Exception exception) when (ErrorOf(exception) is { } error && !token.IsCancellationRequested)
        {
            throw new WebRequestException(error, exception.Message, inner: exception);
        }

        return response.Status < 400 ? response : throw new WebRequestException(WebError.HttpStatus, $"HTTP {response.Status}");
    }

    public async Task<T> ExchangeAsync<T>(Uri address, Func<CancellationToken, Task<T>> exchange, TimeSpan? timeout,
        CancellationToken token)
    {
        // Plain HTTP is accepted for loopback only. Through SendAsync this refusal surfaces as
        // WebError.Connection.
        if (!address.IsLoopback && address.Scheme != Uri.UriSchemeHttps)
        {
            throw new HttpRequestException($"{address.Host} is not this computer, so it must be reached over HTTPS.");
        }

        using var abort = CancellationTokenSource.CreateLinkedTokenSource(token);
        var work = RunAsync(address, exchange, abort.Token).WithCancellation(token);
        try
        {
            // The limit covers the simulated latency too: with 3 seconds of latency and a limit of
            // 2, the exchange times out before it is sent.
            return await (timeout is { } limit ? work.WithTimeout(limit) : work);
        }
        catch (Exception exception) when (exception is TimeoutException or OperationCanceledException)
        {
            // A cancellation arrives here before it reaches the linked source, which is about to be disposed.
            abort.Cancel();
            throw;
        }
    }

    public void Dispose()
    {
        _local.Dispose();
        _remote.Dispose();
    }

    /// <summary>
    /// The order of the arms matters: HttpIOException is itself an IOException, so the connection
    /// arm must come before the data one. Null leaves the exception unwrapped.
    /// </summary>
    private static WebError? ErrorOf(Exception exception) => exception switch
    {
        TimeoutException or OperationCanceledException => WebError.Timeout,
        HttpRequestException or HttpIOException or IOException { InnerException: SocketException } => WebError.Connection,
        IOException or InvalidDataException => WebError.DataProcessing,
        _ => null,
    };

    private async Task<T> RunAsync<T>(Uri address, Func<CancellationToken, Task<T>> exchange, CancellationToken token)
    {
        if (Latency?.Invoke(address) is { Ticks: > 0 } latency)
        {
            await Wait.RealSeconds(latency.TotalSeconds, token);
        }

        token.ThrowIfCancellationRequested();
        return await Background.RunAsync(() => exchange(token));
    }

    private async Task<WebResponse> TransferAsync(WebRequest request, GameLoop loop, CancellationToken token)
    {
        using var message = new HttpRequestMessage(request.Method, request.Address);
        if (request.Body is not null)
        {
            message.Content = new ByteArrayContent(request.Body);
            message.Content.Headers.TryAddWithoutValidation("Content-Type", request.ContentType);
        }

        foreach (var (name, value) in request.Headers)
        {
            message.Headers.TryAddWithoutValidation(name, value);
        }

        using var answer =
            await (request.Address.IsLoopback ? _local : _remote).SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token);
        var what = $"The answer of {request.Address.GetLeftPart(UriPartial.Path)}";
        // An answer that gives no length compares as false here and is held to the limit by the
        // counted read below.
        if (answer.Content.Headers.ContentLength > request.MostBytes)
        {
            throw BoundedRead.TooBig(what, request.MostBytes);
        }

        // Counted as it arrives, unpacked: the length an answer gives for itself binds nothing.
        await using var stream = await answer.Content.ReadAsStreamAsync(token);
        using var body = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (await stream.ReadAsync(chunk, token) is var read and > 0)
        {
            BoundedRead.Append(body, chunk.AsSpan(0, read), what, request.MostBytes);
            if (request.OnProgress is { } report)
            {
                // Copied now, since the body may have grown or been disposed by the time the loop
                // runs the report.
                var received = body.Length;
                loop.Post(() => report(received));
            }
        }

        // A header sent several times becomes one entry with its values joined.
        var headers = answer.Headers.NonValidated.Concat(answer.Content.Headers.NonValidated)
            .ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        return new WebResponse((int)answer.StatusCode, headers, body.ToArray());
    }
}
