namespace Gridmoor.Game.Lobby.Tournaments.Interfaces;

/// <summary>Named timers on the trusted clock.</summary>
public interface ITournamentCooldownService
{
    event Action<string>? OnCooldownCompleted;

    /// <summary>Replaces a cooldown of the same name. One that is already over completes inside this call.</summary>
    void AddCooldown(string name, float cooldownPerSeconds);

    bool IsOnCooldown(string? name);

    void RemoveCooldown(string name);
}
