namespace Gridmoor.Game.Backend.Client.OlderBackend.Entities;

/// <summary>An error of the older backend, or of the way to it.</summary>
public sealed class OlderBackendException(int code, string message) : Exception(message)
{
    public const int ConnectionError = 2;
    public const int ServiceUnavailable = 1123;

    public int Code { get; } = code;

    public bool IsUnreachable => Code is ConnectionError or ServiceUnavailable;
}
