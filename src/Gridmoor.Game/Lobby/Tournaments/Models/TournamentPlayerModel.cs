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

    /// <summary>
    /// A score saved below 0 reads as none, and one at the limit of its count stays there: a saved 2,147,483,647 grew to a negative
    /// score at the next win's point, and was shown and saved so.
    /// </summary>
    public int Score
    {
        get => Math.Max(0, Player.score);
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
            if (Player.score < 0)
            {
                Log.Warning($"The saved tournament score {Player.score} is read as 0");
            }

            Player = Player with { score = Score == int.MaxValue ? Score : Score + 1, pointLevel = level };
            OnChangeScore?.Invoke(Player.score);
        }
    }

    private void OnProfileLoaded()
    {
        profile.OnUserProfileInitialized -= OnProfileLoaded;

        // A journey that came back shorter, as from an older copy, has not won the levels past its count: a point is theirs again
        // when they are won again. The level held so is said once.
        var completed = profile.JourneyProgress.numberOfCompletedJourneys;
        if (Player.pointLevel > completed)
        {
            Log.Warning(
                $"The saved tournament point level {Player.pointLevel} is past the {completed} journey levels won: held at {completed}");
            Player = Player with { pointLevel = completed };
        }

        GiveOwedPoint();
        if (string.IsNullOrEmpty(CurrentNickname))
        {
            Player = Player with { nickname = $"Player{random.Next(10000, 999999)}" };
        }
    }
}
