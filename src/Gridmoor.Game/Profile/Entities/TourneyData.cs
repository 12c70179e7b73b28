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
    public readonly TourneyData Sound() => WithPlacesSound().WithBotsSound();

    /// <summary>
    /// A count of places won saved below nothing showed as such on the tournament's table of the year: every such count is taken as
    /// none.
    /// </summary>
    private readonly TourneyData WithPlacesSound()
    {
        if (completedTournament is not { } years || Array.TrueForAll(years, year => year.IsSound))
        {
            return this;
        }

        var odd = Array.FindAll(years, year => !year.IsSound);
        OddValues.Note(nameof(TourneyData), $"{odd.Length} year(s) of tournaments with a count of places below nothing, as in "
            + $"{odd[0].year}, count none there");
        return this with { completedTournament = Array.ConvertAll(years, year => year.Sound()) };
    }

    private readonly TourneyData WithBotsSound()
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

    public readonly bool IsSound =>
        numberOfFirstPlaces >= 0 && numberOfSecondPlaces >= 0 && numberOfThirdPlaces >= 0 && numberOfNonPrizePlaces >= 0;

    public readonly TournamentResult Sound() => this with
    {
        numberOfFirstPlaces = Math.Max(0, numberOfFirstPlaces),
        numberOfSecondPlaces = Math.Max(0, numberOfSecondPlaces),
        numberOfThirdPlaces = Math.Max(0, numberOfThirdPlaces),
        numberOfNonPrizePlaces = Math.Max(0, numberOfNonPrizePlaces),
    };
}
