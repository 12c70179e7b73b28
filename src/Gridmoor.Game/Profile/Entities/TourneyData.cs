namespace Gridmoor.Game.Profile.Entities;

public struct TourneyData : ISoundReading<TourneyData>
{
    public bool wasShowedTutorial;
    public bool isWonLastGame;
    public PlayerProgression playerProgression;
    public TournamentProgression lastRunningTournament;
    public TournamentResult[]? completedTournament;
    public BotProgression[]? botProgression;

    public static TourneyData Default => new() { completedTournament = [], botProgression = [] };

    /// <summary>
    /// An opponent saved without a nickname has no key in the room, and its row threw as the leaderboard set it: it is dropped, and
    /// the room fills again as it does for an opponent that never joined. Points below nothing showed on its row as they were, and
    /// are taken as none.
    /// </summary>
    public readonly TourneyData Sound()
    {
        if (botProgression is not { } bots
            || Array.TrueForAll(bots, bot => bot.nickname is not null && bot.timeRange is not null && bot.points >= 0))
        {
            return this;
        }

        var named = Array.FindAll(bots, bot => bot.nickname is not null);
        if (named.Length < bots.Length)
        {
            OddValues.Note(nameof(TourneyData), $"{bots.Length - named.Length} opponent(s) without a nickname are dropped");
        }

        if (Array.FindAll(named, bot => bot.points < 0) is { Length: > 0 } owing)
        {
            OddValues.Note(nameof(TourneyData), $"{owing.Length} opponent(s) with points below nothing, as {owing[0].points}, have none");
        }

        return this with
        {
            botProgression = Array.ConvertAll(named, bot => bot with { timeRange = bot.timeRange ?? [], points = Math.Max(0, bot.points) }),
        };
    }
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
