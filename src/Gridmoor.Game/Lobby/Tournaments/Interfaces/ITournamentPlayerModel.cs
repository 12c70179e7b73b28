namespace Gridmoor.Game.Lobby.Tournaments.Interfaces;

public interface ITournamentPlayerModel
{
    /// <summary>Raised by every write of <see cref="Score"/>, changed or not.</summary>
    event Action<int>? OnChangeScore;

    event Action<string>? OnChangeNickname;

    string? CurrentNickname { get; }

    int Score { get; set; }

    /// <summary>Takes the name as it is; the popup that asks for it does the checking.</summary>
    bool TrySetNewNickname(string nickname);
}
