namespace Gridmoor.Engine.Device;

/// <summary>
/// The network, with each request sent only once the writes asked for before it are on the disk: a server must not hear of a save
/// that a kill could still take back. While a write that the disk failed holds back those after it, a request fails as unsent.
/// </summary>
public sealed class SavesFirstNetwork(INetwork network, IWriteQueue writes) : INetwork
{
    private const string HeldBack = "Not sent: the game's writes before it are not on the disk.";

    public async Task<WebResponse> SendAsync(WebRequest request, CancellationToken token = default) =>
        await writes.Landed()
            ? await network.SendAsync(request, token)
            : throw new WebRequestException(WebError.Connection, HeldBack);

    public async Task<T> ExchangeAsync<T>(Uri address, Func<CancellationToken, Task<T>> exchange, TimeSpan? timeout,
        CancellationToken token) =>
        await writes.Landed()
            ? await network.ExchangeAsync(address, exchange, timeout, token)
            : throw new TimeoutException(HeldBack);
}
