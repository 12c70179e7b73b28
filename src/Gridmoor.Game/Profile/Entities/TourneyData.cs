namespace Gridmoor.Game.Profile.Entities;

public struct TourneyData
{
    public bool wasShowedTutorial;
    public bool isWonLastGame;
    public PlayerProgression playerProgression;
    public TournamentProgression lastRunningTournament;
    public TournamentResult[]? completedTournament;
    public BotProgression[]? botProgression;

    public static TourneyData Default => new() { completedTournament = [], botProgression = [] };
}

public struct PlayerProgression
{
    public string? nickname;
    public int score;

    /// <summary>The journey level whose win gave the last point, so that the point a level earned is given once.</summary>
    public int pointLevel;
}

public struct TournamentProgression
{
    public bool isActiveCooldown;
    public JsonDateTime endTimeCooldown;
    public string? id;
    public bool isWinToStart;
    public bool wasLaunched;
    public int roomNum;
    public int year;
    public JsonDateTime endTime;
}

public struct TournamentResult
{
    public int year;
    public int numberOfFirstPlaces;
    public int numberOfSecondPlaces;
    public int numberOfThirdPlaces;
    public int numberOfNonPrizePlaces;
}
