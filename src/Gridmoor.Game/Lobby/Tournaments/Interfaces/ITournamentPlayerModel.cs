namespace Gridmoor.Game.Lobby.Tournaments.Interfaces;

public interface ITournamentPlayerModel
{
    /// <summary>Raised by every write of <see cref="Score"/>, changed or not.</summary>
    event Action<int>? OnChangeScore;

    event Action<string>? OnChangeNickname;

    string? CurrentNickname { get; }

    int Score { get; set; }

    /// <summary>Gives the point that the last counted win earned, unless it was given already.</summary>
    void GiveOwedPoint();

    /// <summary>Takes the name as it is; the popup that asks for it does the checking.</summary>
    bool TrySetNewNickname(string nickname);
}
