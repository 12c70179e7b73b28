/*
 * Keeps the journey's win statistics in the player's profile and turns them into rates for
 * analytics. There are two sources: a trimmed list of recent results, which feeds the windowed
 * rates, and running counts of wins and launches per mode, which feed the global rate. A launch
 * has to be recorded before the result of its game, or that result is dropped. Excluded modes are
 * still recorded and are filtered out only on reading, so a changed exclusion list also applies to
 * games already stored.
 */
using System.Globalization;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Statistics.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Statistics.Services;

public sealed class JourneyWinRateService(IUserProfile profile, GameArraySettings arraySettings, GameSettings settings)
    : IJourneyWinRateService
{
    private const byte ReportedDecimals = 2;
    private const string WinRate = "win rate";

    /// <summary>
    /// The numeric values are saved inside the encoded results and compared with the excluded types
    /// from the settings, so reordering members would change the meaning of both. Values must stay
    /// below ten to fit the encoding.
    /// </summary>
    private enum JourneyPlayMode
    {
        None,
        Mix,
        Shape,
    }

    private bool IsActive => settings.winrateAnalyticsIsActive >= 1;

    public void IncreaseNumberOfLaunches(GameMode gameMode)
    {
        if (!IsActive)
        {
            return;
        }

        // Reads the progress, changes it and assigns it back, so the update goes through the
        // profile's setter. Modes other than Mix and Shape leave both counts as they were.
        var progress = profile.JourneyProgress;
        progress.numberOfNewGameLaunchesGemMode += gameMode == GameMode.Mix ? 1 : 0;
        progress.numberOfNewGameLaunchesShapeMode += gameMode == GameMode.Shape ? 1 : 0;
        profile.JourneyProgress = progress;
    }

    public void SaveGameResultsHistory(bool isWin, GameMode gameMode)
    {
        var progress = profile.JourneyProgress;
        var mode = GetJourneyPlayMode(gameMode);
        // Drops a Mix or Shape result when that mode has no recorded launch, which would otherwise
        // give wins without launches. Other modes have no launch count and pass, reaching the
        // history but neither win count.
        if (!IsActive || (mode != JourneyPlayMode.None && CountsOf(progress, mode).Launches < 1))
        {
            return;
        }

        var results = (progress.lastJourneyResults ?? []).Append(new JourneyGameResult(isWin, mode).GetEncodedResult());
        // Keeps the newest results, oldest first. With a limit of 3, the history 1, 11, 2 followed
        // by a Shape win becomes 11, 2, 12. A rate window larger than this limit can never be
        // filled.
        progress.lastJourneyResults = [.. results.TakeLast(arraySettings.WinRateMaxHistoryWindow)];
        progress.numberOfWinsGemMode += isWin && mode == JourneyPlayMode.Mix ? 1 : 0;
        progress.numberOfWinsShapeMode += isWin && mode == JourneyPlayMode.Shape ? 1 : 0;

        // Saved with the level's result, which the mode saves next, and with the streak: a loss written apart was counted twice when
        // a kill left its board to be lost again.
        profile.Hold(progress);
    }

    public Dictionary<string, string> GetWinRateParams()
    {
        Dictionary<string, string> parameters = [];
        if (!IsActive)
        {
            return parameters;
        }

        parameters["win rate excluded types"] = string.Join(", ", arraySettings.WinRateExcludeTypes.DefaultIfEmpty());
        // Windows that lack enough games are left out of the parameters, so a missing key means
        // too little history and not a rate of 0.
        foreach (var window in arraySettings.WinRateCountWindows.Where(HasSufficientPlayHistory))
        {
            parameters[$"{WinRate} {window}"] = GetWinRateByCountWindow(window, ReportedDecimals).ToString(CultureInfo.InvariantCulture);
        }

        parameters[WinRate] = GetGlobalWinRate().ToString(CultureInfo.InvariantCulture);
        return parameters;
    }

    public decimal GetWinRateByCountWindow(int winRateWindow, byte decimals)
    {
        if (!HasSufficientPlayHistory(winRateWindow))
        {
            return 0;
        }

        // Declared decimal so that the division below keeps its fraction; two integers would give
        // 0 for anything short of all wins.
        decimal wins = FilteredHistory().TakeLast(winRateWindow).Count(result => result.IsWin);
        // Cuts and does not round: 2 wins in 3 games with two decimals give 0.66.
        return Math.Round(wins / winRateWindow, decimals, MidpointRounding.ToZero);
    }

    /// <summary>
    /// Rejecting windows of 0 or less also protects the rate from a division by zero. Only games in
    /// counted modes are tallied here.
    /// </summary>
    public bool HasSufficientPlayHistory(int winRateCountWindow) =>
        winRateCountWindow > 0 && FilteredHistory().Count() >= winRateCountWindow;

    public double GetGlobalWinRate()
    {
        var progress = profile.JourneyProgress;
        var counts =
            new[] { JourneyPlayMode.Mix, JourneyPlayMode.Shape }.Where(IsCounted).Select(mode => CountsOf(progress, mode)).ToList();
        var launches = counts.Sum(count => count.Launches);
        // Yields 0 without launches, which also covers both modes being excluded. Unlike the
        // windowed rate this one rounds, so 2 wins in 3 launches give 0.67.
        return launches == 0 ? 0 : Math.Round((double)((float)counts.Sum(count => count.Wins) / launches), ReportedDecimals);
    }

    private static JourneyPlayMode GetJourneyPlayMode(GameMode gameMode) => gameMode switch
    {
        GameMode.Mix => JourneyPlayMode.Mix,
        GameMode.Shape => JourneyPlayMode.Shape,
        _ => JourneyPlayMode.None,
    };

    /// <summary>
    /// Anything but Mix gets the Shape counts, None included, so callers must rule out None first.
    /// </summary>
    private static (int Wins, int Launches) CountsOf(JourneyProgress progress, JourneyPlayMode mode) => mode == JourneyPlayMode.Mix
        ? (progress.numberOfWinsGemMode, progress.numberOfNewGameLaunchesGemMode)
        : (progress.numberOfWinsShapeMode, progress.numberOfNewGameLaunchesShapeMode);

    private bool IsCounted(JourneyPlayMode mode) => !arraySettings.WinRateExcludeTypes.Contains((int)mode);

    /// <summary>
    /// Filters before any window is taken, so a window of 10 means the last 10 counted games, even
    /// if excluded games lie between them.
    /// </summary>
    private IEnumerable<JourneyGameResult> FilteredHistory() =>
        (profile.JourneyProgress.lastJourneyResults ?? []).Select(JourneyGameResult.Decode).Where(result => IsCounted(result.JourneyMode));

    /// <summary>Saved as one number: the mode, plus ten for a win.</summary>
    private readonly record struct JourneyGameResult(bool IsWin, JourneyPlayMode JourneyMode)
    {
        private const int Won = 10;

        /// <summary>
        /// Reverses GetEncodedResult: 12 becomes a Shape win, 2 a Shape loss and 10 a win in no
        /// tracked mode.
        /// </summary>
        public static JourneyGameResult Decode(int value) => new(value >= Won, (JourneyPlayMode)(value % Won));

        public int GetEncodedResult() => (int)JourneyMode + (IsWin ? Won : 0);
    }
}
