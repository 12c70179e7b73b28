namespace Gridmoor.Game.Lobby.Tournaments.Interfaces;

/// <summary>Which characters a nickname may hold: Latin letters, decimal digits of any script, and spaces.</summary>
public interface INicknameValidator
{
    bool IsValidSymbol(char symbol);

    bool IsValidName(string? name);
}
