/*
 * Runs one named cooldown per key against the trusted clock and reports when it ends. _running
 * holds the routines still waiting, so it alone decides IsOnCooldown, and removing a cooldown
 * stops its routine without raising the event.
 */
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Services;

public sealed class TournamentCooldownService(IUnbiasedTime time, ICoroutineProvider routines) : ITournamentCooldownService
{
    private readonly Dictionary<string, Routine> _running = [];

    public event Action<string>? OnCooldownCompleted;

    public void AddCooldown(string name, float cooldownPerSeconds)
    {
        RemoveCooldown(name);
        var end = time.UtcNow.AddSeconds(cooldownPerSeconds);
        var routine = routines.StartCoroutine(async token =>
        {
            if (time.UtcNow < end)
            {
                await Wait.Until(() => time.UtcNow >= end, token);
            }

            // Removed before the event, so that a handler sees the name as free and can start it
            // again.
            _running.Remove(name);
            OnCooldownCompleted?.Invoke(name);
        });
        // A routine already finished here has done its Remove, and storing it would leave the name
        // on cooldown.
        if (routine is { IsRunning: true })
        {
            _running[name] = routine;
        }
    }

    public bool IsOnCooldown(string? name) => !string.IsNullOrEmpty(name) && _running.ContainsKey(name);

    public void RemoveCooldown(string name)
    {
        if (_running.Remove(name, out var routine))
        {
            routines.StopCoroutine(routine);
        }
    }
}
