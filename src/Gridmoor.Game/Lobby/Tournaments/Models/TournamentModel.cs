/*
 * Reads and changes the player's saved tournament progress, all of it held in the profile's
 * TourneyData; the model keeps no copy. Changes build a new value of the section and assign it
 * back through the profile. A tournament is scheduled, then started, which sets wasLaunched, and
 * then has its place counted, which clears it; that flag is what makes a result count once.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Models;

public sealed class TournamentModel(IUserProfile profile, IUnbiasedTime time, GameSettings settings, Lazy<IJourneyModel> journey)
    : ITournamentModel
{
    public bool IsAvailableFeature => settings.tournamentAvailable != 0;

    public bool IsOpenFeature => IsOpenFeatureAt(journey.Value.NumberOfCompletedJourneys);

    /// <summary>
    /// One completed journey fewer than the opening level is enough: with tournamentOpenFromLevel
    /// at 5, 4 completed journeys open the feature, and at 1 it is open from the start.
    /// </summary>
    public bool IsOpenFeatureAt(int completedJourneys) => completedJourneys >= settings.tournamentOpenFromLevel - 1;

    public TournamentResult[]? TournamentResults => profile.TourneyData.completedTournament;

    public TournamentProgression TournamentProgression
    {
        get => profile.TourneyData.lastRunningTournament;
        set => profile.TourneyData = profile.TourneyData with { lastRunningTournament = value };
    }

    public bool IsShowedTutorial
    {
        get => profile.TourneyData.wasShowedTutorial;
        set => profile.TourneyData = profile.TourneyData with { wasShowedTutorial = value };
    }

    public bool IsWonLastGame => profile.TourneyData.isWonLastGame;

    public void SetStartTournament(DateTime endTime, int roomNumber) =>
        TournamentProgression =
            TournamentProgression with { isWinToStart = false, wasLaunched = true, roomNum = roomNumber, endTime = endTime };

    /// <summary>
    /// The two flags are kept opposite: an active cooldown turns isWinToStart off, and ending it
    /// turns isWinToStart on.
    /// </summary>
    public void SetCooldownData(bool isActivated, DateTime endTime) =>
        TournamentProgression =
            TournamentProgression with { isActiveCooldown = isActivated, endTimeCooldown = endTime, isWinToStart = !isActivated };

    public void SetScheduleTournament(string id, DateTime? cooldownEnd = null, int? endedPlace = null)
    {
        // The ended tournament is counted first, because the next statement overwrites the year
        // and the wasLaunched flag that the count reads.
        var data = endedPlace is { } place ? WithResult(profile.TourneyData, place) : profile.TourneyData;
        var scheduled =
            data.lastRunningTournament with { id = id, isWinToStart = cooldownEnd is null, wasLaunched = false, year = time.UtcNow.Year };
        // Without a cooldown end, the cooldown fields keep their former values.
        data.lastRunningTournament = cooldownEnd is { } end ? scheduled with { isActiveCooldown = true, endTimeCooldown = end } : scheduled;
        // The score is reset in the same write as the schedule, so TournamentPlayerModel's
        // OnChangeScore is not raised for it.
        data.playerProgression.score = 0;
        profile.TourneyData = data;
    }

    public void SetWinToStartState(bool isWinToStart) => TournamentProgression = TournamentProgression with { isWinToStart = isWinToStart };

    public void SaveTournamentCompletionProgress(int place) => profile.TourneyData = WithResult(profile.TourneyData, place);

    /// <summary>
    /// No place is counted, and with wasLaunched off a later save of a place adds nothing.
    /// </summary>
    public void InterruptTournament() =>
        TournamentProgression =
            TournamentProgression with { id = null, isWinToStart = false, wasLaunched = false, isActiveCooldown = false };

    public void SetWonLastGame(bool isWin) => profile.TourneyData = profile.TourneyData with { isWonLastGame = isWin };

    /// <summary>The section with the place of the tournament that ran counted in its year; one that did not run has no result.</summary>
    private static TourneyData WithResult(TourneyData data, int place)
    {
        if (!data.lastRunningTournament.wasLaunched)
        {
            return data;
        }

        var year = data.lastRunningTournament.year;
        // The counts are changed in a new array, not in the saved one; a missing list reads as
        // empty.
        TournamentResult[] results = [.. data.completedTournament ?? []];
        if (!results.Any(result => result.year == year))
        {
            results = [.. results, new TournamentResult { year = year }];
        }

        // By reference, so the counts change in the array's own element; the step above made sure
        // that the year has one. Second place turns counts of 1, 0, 0, 3 into 1, 1, 0, 3.
        ref var record = ref results[Array.FindIndex(results, result => result.year == year)];
        record.numberOfFirstPlaces = Counted(record.numberOfFirstPlaces, place == 1);
        record.numberOfSecondPlaces = Counted(record.numberOfSecondPlaces, place == 2);
        record.numberOfThirdPlaces = Counted(record.numberOfThirdPlaces, place == 3);
        // Any place outside 1 to 3 lands here, 0 as well as 4, so exactly one count is chosen for
        // each result.
        record.numberOfNonPrizePlaces = Counted(record.numberOfNonPrizePlaces, place is < 1 or > 3);
        data.completedTournament = results;
        data.lastRunningTournament.wasLaunched = false;
        return data;
    }

    // A count saved at the end of its type wrapped below 0 at the next place of its kind, and showed so on the awards: it stays there.
    private static int Counted(int count, bool isThisPlace) => isThisPlace && count < int.MaxValue ? count + 1 : count;
}
