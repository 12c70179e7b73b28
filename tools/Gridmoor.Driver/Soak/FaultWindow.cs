using Gridmoor.Server;

namespace Gridmoor.Driver.Soak;

/// <summary>Switches services' faults on for a while, and tells whether an error may be blamed on one, or on a long absence.</summary>
public sealed class FaultWindow(TestGame game)
{
    /// <summary>How long after a fault ends its retries, time-outs and fallbacks may still log.</summary>
    private static readonly TimeSpan Aftermath = TimeSpan.FromMinutes(3);

    /// <summary>After a sleep longer than a session, the first calls meet an expired one, and the game logs in again.</summary>
    private static readonly TimeSpan LongAbsence = TimeSpan.FromMinutes(50);

    private static readonly string[] LapsedSession = ["SessionNotFound", "The session is unknown or has expired."];

    private readonly Dictionary<ServerService, DateTimeOffset> _ends = [];
    private DateTimeOffset _quietFrom = DateTimeOffset.MinValue;
    private DateTimeOffset _backFrom = DateTimeOffset.MinValue;

    private DateTimeOffset Now => game.Loop.Clock.GetUtcNow();

    public bool IsAnyOpen => _ends.Count > 0;

    /// <summary>Whether a fault is on now or ended lately.</summary>
    public bool Explains => IsAnyOpen || Now < _quietFrom;

    public bool ExplainsLapse(LogEntry line) => Now < _backFrom + Aftermath && LapsedSession.Any(line.Message.Contains);

    /// <summary>
    /// Notes that the computer is about to sleep for a while, before the clock jumps: the frame that follows the jump already
    /// meets the lapsed session and the timed-out requests.
    /// </summary>
    public void Away(TimeSpan duration)
    {
        var back = Now + duration;

        // A request that a fault held back times out on the clock that jumps.
        if (!IsAnyOpen && _quietFrom > Now)
        {
            _quietFrom = back + Aftermath;
        }

        // A player who leaves again before the game has seen the first return meets the lapsed session only after the second one, be
        // it short: a focus lost for minutes put those calls past the window of the long absence.
        if (duration >= LongAbsence || Now < _backFrom + Aftermath)
        {
            _backFrom = back;
        }
    }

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

    public void Heal(ServerService service)
    {
        game.Heal(service);
        _ends.Remove(service);
        if (_ends.Count == 0)
        {
            _quietFrom = Now + Aftermath;
        }
    }
}
