namespace Gridmoor.Server;

public sealed record LocalServerOptions
{
    /// <summary>The game's data folder. The server keeps its files in "server" inside it.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The server's clock, read on its own threads.</summary>
    public required TimeProvider Time { get; init; }

    /// <summary>The keys that the backend accepts, one for each environment.</summary>
    public required IReadOnlyCollection<string> ProjectKeys { get; init; }

    /// <summary>
    /// The bytes of a file of the content host, or null when there is none. The path is relative, separated by "/",
    /// and cannot lead out of a folder that it is joined to. Called on the server's threads.
    /// </summary>
    public Func<string, byte[]?> Content { get; init; } = _ => null;

    /// <summary>
    /// The items that every balance lists after the coins, at 0 until the player is given some: those that the game reads.
    /// </summary>
    public IReadOnlyList<string> ListedItems { get; init; } = [];

    /// <summary>A <c>ListValuePropositionsResponse</c> as JSON, or null for no offers. Called on the server's threads.</summary>
    public Func<byte[]?> StoreCatalogue { get; init; } = () => null;

    /// <summary>Hand in your own to set a fault before the start, or to keep one across a restart.</summary>
    public ServerFaults Faults { get; init; } = new();

    /// <summary>Told, on the server's threads, of failures that are the server's own rather than a request's.</summary>
    public Action<Exception> OnError { get; init; } = _ => { };
}
