using System.Collections.Concurrent;
using Google.Protobuf;

namespace Gridmoor.Server;

/// <summary>Switches that make services fail. They can be reached only from code in this process.</summary>
public sealed class ServerFaults
{
    private readonly ConcurrentDictionary<ServerService, ServerFault> _faults = new();

    /// <summary>How long a slow service takes. The default is longer than a reachability probe waits.</summary>
    public TimeSpan SlowLatency { get; set; } = TimeSpan.FromSeconds(8);

    /// <summary>While set, every service is down whatever its own fault, as for a caller that is no more.</summary>
    public bool IsCutOff { get; set; }

    /// <summary>While set, a login's answer leaves out when the account was made, as the wire allows.</summary>
    public bool IsCreationTimeLeftOut { get; set; }

    /// <summary>
    /// While set, changes each answer of the backends on its way out, as a server that answers oddly would: it is given the method's
    /// path and a copy of the answer, which it may change in place. Nothing kept is changed.
    /// </summary>
    public Action<string, IMessage>? EditAnswer { get; set; }

    /// <summary>How far the time server's clock runs ahead of the caller's, as for a device whose clock its player set back.</summary>
    public TimeSpan TimeAhead { get; set; }

    public ServerFault Of(ServerService service)
    {
        if (IsCutOff)
        {
            return ServerFault.Down;
        }

        var fault = _faults.GetValueOrDefault(service);
        var isPartOfBackend = service is ServerService.Economy or ServerService.Store;
        return fault == ServerFault.None && isPartOfBackend ? Of(ServerService.Backend) : fault;
    }

    public void Set(ServerService service, ServerFault fault) => _faults[service] = fault;

    /// <summary>With <see cref="ServerFault.Down"/> this is a machine without a network.</summary>
    public void SetAll(ServerFault fault)
    {
        foreach (var service in Enum.GetValues<ServerService>())
        {
            Set(service, fault);
        }
    }

    public void Clear() => _faults.Clear();
}
