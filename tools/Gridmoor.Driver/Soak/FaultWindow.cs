using Gridmoor.Server;

namespace Gridmoor.Driver.Soak;

/// <summary>Switches services' faults on for a while, and tells whether an error may be blamed on one.</summary>
public sealed class FaultWindow(TestGame game)
{
    /// <summary>How long after a fault ends its retries, time-outs and fallbacks may still log.</summary>
    private static readonly TimeSpan Aftermath = TimeSpan.FromMinutes(3);

    private readonly Dictionary<ServerService, DateTimeOffset> _ends = [];
    private DateTimeOffset _quietFrom = DateTimeOffset.MinValue;

    private DateTimeOffset Now => game.Loop.Clock.GetUtcNow();

    public bool IsAnyOpen => _ends.Count > 0;

    /// <summary>Whether a fault is on now or ended lately.</summary>
    public bool Explains => IsAnyOpen || Now < _quietFrom;

    public void Open(ServerService service, ServerFault fault, TimeSpan duration)
    {
        game.Fail(service, fault);
        _ends[service] = Now + duration;
        _quietFrom = DateTimeOffset.MaxValue;
    }

    /// <summary>Heals the services whose time is up.</summary>
    public void Tick()
    {
        foreach (var (service, end) in _ends.Where(entry => entry.Value <= Now).ToList())
        {
            Heal(service);
        }
    }

    public void HealAll()
    {
        foreach (var service in _ends.Keys.ToList())
        {
            Heal(service);
        }
    }

    private void Heal(ServerService service)
    {
        game.Heal(service);
        _ends.Remove(service);
        if (_ends.Count == 0)
        {
            _quietFrom = Now + Aftermath;
        }
    }
}
