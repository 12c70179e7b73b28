using System.Text;

namespace Gridmoor.Engine.Device;

/// <summary>All traffic goes through here, so that time-outs run on the game's clock and answers arrive on the main loop.</summary>
public interface INetwork
{
    /// <summary>Sends an HTTP request. A failure, an error status included, is a <see cref="WebRequestException"/>.</summary>
    Task<WebResponse> SendAsync(WebRequest request, CancellationToken token = default);

    /// <summary>
    /// Runs any other exchange with an address off the main loop. Throws <see cref="TimeoutException"/> when time runs out.
    /// </summary>
    Task<T> ExchangeAsync<T>(Uri address, Func<CancellationToken, Task<T>> exchange, TimeSpan? timeout, CancellationToken token);
}

public sealed record WebRequest(HttpMethod Method, Uri Address)
{
    public byte[]? Body { get; init; }

    public string ContentType { get; init; } = "application/json";

    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    public TimeSpan? Timeout { get; init; }

    /// <summary>The most that is read of the answer, unpacked; a longer one fails as data that cannot be read.</summary>
    public long MostBytes { get; init; } = BoundedRead.MostBytes;

    /// <summary>Told on the main loop how many bytes of the answer have arrived.</summary>
    public Action<long>? OnProgress { get; init; }

    public static WebRequest Get(string address) => new(HttpMethod.Get, new Uri(address));

    public static WebRequest Head(string address) => new(HttpMethod.Head, new Uri(address));

    public static WebRequest PostJson(string address, string json) =>
        new(HttpMethod.Post, new Uri(address)) { Body = Encoding.UTF8.GetBytes(json) };
}

/// <summary>An answer. Header names ignore case.</summary>
public sealed record WebResponse(int Status, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Text => Encoding.UTF8.GetString(Body);
}

public enum WebError
{
    Connection,
    Timeout,
    HttpStatus,
    DataProcessing,
}

public sealed class WebRequestException(WebError error, string message, Exception? inner = null)
    : Exception(message, inner)
{
    public WebError Error => error;
}
