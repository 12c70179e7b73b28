using System.Collections.Concurrent;
using Gridmoor.Server;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// The game's calls to the backend that the server refused in the game's last launch: each call of a method that reached the server
/// and was not answered. Each launch has a server of its own, which notes the requests that reach it; the answers are counted as they
/// leave, on the edit that the server hands each answer to, which the watch wraps around whatever edit the case set.
/// </summary>
public sealed class RefusedCalls(TestGame game)
{
    private readonly ConcurrentDictionary<(int Launch, string Method), int> _answered = new();
    private Action<string, Google.Protobuf.IMessage>? _watching;

    /// <summary>Counts each answer from now on, then hands it on to the edit that was set; called again where a case set another.</summary>
    public void Watch()
    {
        var faults = game.Faults;
        if (faults.EditAnswer is { } set && ReferenceEquals(set, _watching))
        {
            return;
        }

        var inner = faults.EditAnswer;
        _watching = (method, answer) =>
        {
            _answered.AddOrUpdate((game.LaunchesAt.Count, method.ToLowerInvariant()), 1, (_, count) => count + 1);
            inner?.Invoke(method, answer);
        };
        faults.EditAnswer = _watching;
    }

    /// <summary>
    /// The calls refused in the last launch, by method, or null where the server could not count them. The server's counts are kept
    /// apart from the requests it remembers, which it forgets past a thousand: a storm of refusals is counted however long it runs.
    /// </summary>
    public IReadOnlyDictionary<string, int>? InLastLaunch()
    {
        if (game.Server.RequestCounts is not { } counts)
        {
            return null;
        }

        var launch = game.LaunchesAt.Count;
        return counts.Where(path => path.Request.Service is ServerService.Backend or ServerService.Economy or ServerService.Store)
            .Select(path => (Method: path.Request.Path,
                Refused: path.Count - _answered.GetValueOrDefault((launch, path.Request.Path.ToLowerInvariant()))))
            .Where(method => method.Refused > 0)
            .ToDictionary(method => method.Method, method => method.Refused);
    }
}
