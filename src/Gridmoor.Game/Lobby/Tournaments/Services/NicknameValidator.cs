namespace Gridmoor.Game.Lobby.Tournaments.Services;

public static class NicknameValidator
{
    public static bool IsValidSymbol(char symbol) => symbol == ' ' || char.IsAsciiLetter(symbol) || char.IsDigit(symbol);

    public static bool IsValidName(string? name) => !string.IsNullOrEmpty(name) && name.All(IsValidSymbol);
}
