namespace Gridmoor.Engine.Device;

/// <summary>
/// Reads what another machine sent, or what it unpacks to, up to a bound: a hostile server's endless or compressed answer would
/// otherwise fill the memory.
/// </summary>
public static class BoundedRead
{
    /// <summary>Far past the biggest answer the game is sent, a package of the puzzle event at some hundred kilobytes.</summary>
    public const long MostBytes = 16 * 1024 * 1024;

    private const int ChunkSize = 32 * 1024;

    /// <exception cref="InvalidDataException">The stream holds more than <paramref name="mostBytes"/>.</exception>
    public static byte[] ToArray(Stream source, string what, long mostBytes = MostBytes)
    {
        using var target = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (source.Read(chunk) is var read and > 0)
        {
            Append(target, chunk.AsSpan(0, read), what, mostBytes);
        }

        return target.ToArray();
    }

    /// <inheritdoc cref="ToArray"/>
    public static void Append(MemoryStream target, ReadOnlySpan<byte> bytes, string what, long mostBytes = MostBytes)
    {
        if (target.Length + bytes.Length > mostBytes)
        {
            throw TooBig(what, mostBytes);
        }

        target.Write(bytes);
    }

    public static InvalidDataException TooBig(string what, long mostBytes) =>
        new($"{what} is over {mostBytes / (1024 * 1024)} MB, and is not read further.");
}
