/*
 * Accepts a nickname only if it is non-empty and holds nothing but spaces, ASCII letters and
 * Unicode decimal digits.
 */
using Gridmoor.Game.Lobby.Tournaments.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Services;

public sealed class NicknameValidator : INicknameValidator
{
    public bool IsValidSymbol(char symbol) => symbol == ' ' || char.IsAsciiLetter(symbol) || char.IsDigit(symbol);

    public bool IsValidName(string? name) => !string.IsNullOrEmpty(name) && name.All(IsValidSymbol);
}
