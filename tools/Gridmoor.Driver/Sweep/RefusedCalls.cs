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
    /// <summary>How many requests a server remembers: past them, its earliest are forgotten, and the refusals cannot be told.</summary>
    private const int Remembered = 1000;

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

    /// <summary>The calls refused in the last launch, by method, or null where the server has forgotten some of them.</summary>
    public IReadOnlyDictionary<string, int>? InLastLaunch()
    {
        var requests = game.Server.Requests;
        if (requests.Count >= Remembered)
        {
            return null;
        }

        var launch = game.LaunchesAt.Count;
        return requests.Where(request => request.Service is ServerService.Backend or ServerService.Economy or ServerService.Store)
            .GroupBy(request => request.Path.ToLowerInvariant())
            .Select(calls => (Method: calls.First().Path, Refused: calls.Count() - _answered.GetValueOrDefault((launch, calls.Key))))
            .Where(method => method.Refused > 0)
            .ToDictionary(method => method.Method, method => method.Refused);
    }
}
