using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Driver.Crash;

/// <summary>
/// What the saved classic game and the challenge day being played hold: the classic game to continue (its board, tray and score), or
/// the score of the one last lost; the classic records and the best; and the challenge day as completed, in progress, lost or not
/// begun, with whether its month is complete without its cup.
/// </summary>
/// <param name="Classic">The saved classic game to continue, as text; null when there is none.</param>
/// <param name="Game">Which classic game it is: the count of new classic games started.</param>
/// <param name="Used">The pieces that the saved classic game has placed.</param>
/// <param name="Score">The saved classic game's score, a lost one's too.</param>
/// <param name="Records">The records of the day, week and month whose periods still run (0 for one over), and the best.</param>
public sealed record ModeHoldings(
    string? Classic = null, int Game = 0, int Used = 0, int Score = 0, int[]? Records = null, string? Day = null, string? Challenge = null)
{
    public const string Completed = "completed";
    public const string InProgress = "in progress";
    public const string Lost = "lost";
    public const string NotBegun = "not begun";

    /// <summary>Whether every day of the played day's month is completed, its cup not won.</summary>
    public bool CupMissing { get; init; }

    private int Best => Records is [.., var best] ? best : 0;

    public static ModeHoldings Of(TestGame game)
    {
        var profile = game.Get<IUserProfile>();
        var saved = profile.GameProgression;
        var records = profile.RecordProgress.At(game.Get<IUnbiasedTime>().LocalNow);
        var calendar = game.Get<IChallengeCalendarModel>();
        var day = calendar.LastPlayedChallengeDay;
        var dayGame = calendar.GetDayProgress(day);
        var state = calendar.IsChallengeCompleted(day) ? Completed
            : dayGame.isContinue ? InProgress
            : dayGame.maxScore > 0 ? Lost
            : NotBegun;
        var complete = calendar.GetCompletedChallengesCount(day.Month, day.Year) == DateTime.DaysInMonth(day.Year, day.Month);
        return new ModeHoldings(
            saved.isContinue ? Describe(saved) : null,
            profile.GenericData.numberOfNewGameLaunchesClassicMode,
            saved.totalUsedPolyominoes,
            saved.score,
            [records.dayProgress.recordValue, records.weekProgress.recordValue, records.monthProgress.recordValue,
                profile.GenericData.highestScore],
            $"{day:yyyy-MM-dd}",
            state)
        {
            CupMissing = complete && !calendar.GetWinCup(day),
        };
    }

    /// <summary>These holdings with the classic game as it stands on the board, which a settled turn saves.</summary>
    public static ModeHoldings OnBoard(TestGame game)
    {
        var board = game.Get<GameSnapshot>().Capture(game.Get<IUserProfile>().GameProgression);
        return Of(game) with { Classic = Describe(board), Used = board.totalUsedPolyominoes, Score = board.score };
    }

    private static string Describe(GameProgression saved) =>
        $"score {saved.score}, {saved.totalUsedPolyominoes} placed, cells "
        + string.Join(' ', (saved.cellsBusy ?? []).Select(cell => $"{cell.x:0},{cell.y:0}").Order(StringComparer.Ordinal))
        + ", tray " + string.Join(' ', (saved.polyminoesData ?? []).Select(piece => $"{piece.position}:{piece.layout?.Length ?? 0}"));

    /// <summary>
    /// What is wrong in these holdings whatever the step: a lost classic game whose score is not in the best and the records of the
    /// periods that still run, or a month whose days are all completed without its cup. Null when nothing is.
    /// </summary>
    public string? Fault() =>
        Classic is null && Score > 0 && (Records ?? []).Any(record => record != 0 && record < Score) || Classic is null && Best < Score
            ? $"the lost classic game's score {Score} is not in its records {string.Join("/", Records ?? [])}"
        : CupMissing ? $"every day of the month of {Day} is completed, but its cup is not won"
        : null;

    /// <summary>
    /// Holds these, found after a kill or at the end of a step, to what the step may give from the committed ones. A step that plays no
    /// classic game leaves it as it was; one that plays it may leave it where a turn said to have landed left it, or later in the same
    /// game, or lost. A challenge day said to be in progress is in progress still, completed or lost, never gone.
    /// </summary>
    /// <param name="turn">The classic game as the last turn said to have landed left it; null when none was said.</param>
    /// <param name="landedDay">The challenge day said to have been saved in progress in this step; null when none was.</param>
    /// <returns>Null when these are sound; otherwise what is wrong.</returns>
    public string? Judge(ModeHoldings committed, string? step, ModeHoldings? turn, string? landedDay)
    {
        if (Fault() is { } fault)
        {
            return fault;
        }

        var from = turn ?? committed;
        var isPlayed = step == CrashChild.ClassicStep;
        var isSound = Classic == from.Classic && Game == from.Game
            || isPlayed && Game == from.Game && (Classic is not null ? Used > from.Used : Score >= from.Score)
            || isPlayed && turn is null && Game == committed.Game + 1;
        if (!isSound)
        {
            return $"the classic game {Classic ?? $"lost at {Score}"} (game {Game}), "
                + $"but {from.Classic ?? $"lost at {from.Score}"} (game {from.Game}) was "
                + (turn is null ? "committed" : "said to have landed")
                + (isPlayed ? " and a classic step was under way" : " and no classic game was played");
        }

        return landedDay is not null && Day == landedDay && Challenge == NotBegun
            ? $"the challenge day {Day} is neither completed nor in progress, though it was saved in progress"
            : null;
    }

    public override string ToString() =>
        $"classic {Classic ?? $"lost at {Score}"} (game {Game}), records {string.Join("/", Records ?? [])}, challenge {Day} {Challenge}"
        + (CupMissing ? ", its cup missing" : "");
}
