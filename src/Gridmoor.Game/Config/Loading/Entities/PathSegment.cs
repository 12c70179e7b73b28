using System.Buffers;
using System.Diagnostics.CodeAnalysis;

namespace Gridmoor.Game.Config.Loading.Entities;

/// <summary>Guards the names that come from outside and end up in a file path or an address.</summary>
public static class PathSegment
{
    private static readonly SearchValues<char> Separators = SearchValues.Create("/\\:?#%\0");

    public static bool IsSafe([NotNullWhen(true)] string? name) =>
        !string.IsNullOrWhiteSpace(name) && !name.AsSpan().ContainsAny(Separators) && !name.Contains("..", StringComparison.Ordinal);

    public static string Checked(string? name) => IsSafe(name) ? name : throw new InvalidDataException($"'{name}' is not a valid name.");
}
