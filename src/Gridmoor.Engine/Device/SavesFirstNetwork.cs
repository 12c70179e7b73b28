namespace Gridmoor.Engine.Device;

/// <summary>
/// The network, with each request sent only once the writes asked for before it are on the disk: a server must not hear of a save
/// that a kill could still take back.
/// </summary>
public sealed class SavesFirstNetwork(INetwork network, IWriteQueue writes) : INetwork
{
    public async Task<WebResponse> SendAsync(WebRequest request, CancellationToken token = default)
    {
        await writes.Landed();
        return await network.SendAsync(request, token);
    }

    public async Task<T> ExchangeAsync<T>(Uri address, Func<CancellationToken, Task<T>> exchange, TimeSpan? timeout, CancellationToken token)
    {
        await writes.Landed();
        return await network.ExchangeAsync(address, exchange, timeout, token);
    }
}
