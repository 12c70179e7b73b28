using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Models;

public sealed class TournamentPlayerModel(IUserProfile profile, Random random) : ITournamentPlayerModel, IInitializable
{
    public event Action<int>? OnChangeScore;

    public event Action<string>? OnChangeNickname;

    public string? CurrentNickname => Player.nickname;

    public int Score
    {
        get => Player.score;
        set
        {
            Player = Player with { score = value };
            OnChangeScore?.Invoke(value);
        }
    }

    private PlayerProgression Player
    {
        get => profile.TourneyData.playerProgression;
        set => profile.TourneyData = profile.TourneyData with { playerProgression = value };
    }

    public void Initialize() => profile.OnUserProfileInitialized += CheckDefaultNickname;

    public bool TrySetNewNickname(string nickname)
    {
        Player = Player with { nickname = nickname };
        OnChangeNickname?.Invoke(nickname);
        return true;
    }

    private void CheckDefaultNickname()
    {
        profile.OnUserProfileInitialized -= CheckDefaultNickname;
        if (string.IsNullOrEmpty(CurrentNickname))
        {
            Player = Player with { nickname = $"Player{random.Next(10000, 999999)}" };
        }
    }
}
