using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Server.Backend;

/// <summary>
/// The store's offers, read once for each text of the catalogue: the first reading of one makes the JSON reader ready, which costs
/// a good part of a start-up, so the server reads the catalogue ahead while the game builds itself.
/// </summary>
internal sealed class StoreCatalogue(LocalServerOptions options)
{
    private readonly Lock _gate = new();
    private (byte[] Json, ListValuePropositionsResponse Offers)? _read;

    /// <summary>A copy of the offers, for the caller to keep; none when the server has no catalogue.</summary>
    public ListValuePropositionsResponse Read()
    {
        if (options.StoreCatalogue() is not { } json)
        {
            return new ListValuePropositionsResponse();
        }

        lock (_gate)
        {
            if (_read is not { } read || !read.Json.AsSpan().SequenceEqual(json))
            {
                using var reader = new StreamReader(new MemoryStream(json));
                read = ([.. json], Google.Protobuf.JsonParser.Default.Parse<ListValuePropositionsResponse>(reader));
                _read = read;
            }

            return read.Offers.Clone();
        }
    }

    /// <summary>Reads the catalogue on the thread pool. A catalogue that cannot be read fails the request that asks for it.</summary>
    public void ReadSoon() => Task.Run(() =>
    {
        try
        {
            Read();
        }
        catch (Exception)
        {
            // The request reads it again and reports what is wrong.
        }
    });
}
