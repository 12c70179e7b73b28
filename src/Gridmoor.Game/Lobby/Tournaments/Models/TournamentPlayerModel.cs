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

    public void Initialize() => profile.OnUserProfileInitialized += OnProfileLoaded;

    public bool TrySetNewNickname(string nickname)
    {
        Player = Player with { nickname = nickname };
        OnChangeNickname?.Invoke(nickname);
        return true;
    }

    /// <remarks>
    /// The point is owed with the level's count, in the journey's section, and given here, in this one: a kill between them leaves it
    /// owed for the next start.
    /// </remarks>
    public void GiveOwedPoint()
    {
        var level = profile.JourneyProgress.tourneyPointLevel;
        if (level > Player.pointLevel)
        {
            Player = Player with { score = Player.score + 1, pointLevel = level };
            OnChangeScore?.Invoke(Player.score);
        }
    }

    private void OnProfileLoaded()
    {
        profile.OnUserProfileInitialized -= OnProfileLoaded;

        // A count that came back lower, from the server after its section was lost, has its levels won again, each for its point.
        if (profile.JourneyProgress.numberOfCompletedJourneys is var count && Player.pointLevel > count)
        {
            Player = Player with { pointLevel = count };
        }

        GiveOwedPoint();
        if (string.IsNullOrEmpty(CurrentNickname))
        {
            Player = Player with { nickname = $"Player{random.Next(10000, 999999)}" };
        }
    }
}
