namespace Gridmoor.Game.Lobby.Tournaments.Opponents.Interfaces;

public interface IRandomNameGenerator
{
    string GetName();

    string? GetUniqueName(IEnumerable<string> existingNames);

    /// <summary>Once the configured names run out, the rest are GUIDs.</summary>
    string[] GetUniqueNames(int count, IEnumerable<string>? existingNames = null);
}
