/*
 * Prints which generation balance the difficulty system picks for a chosen number of attempts,
 * with the win rates to compare it against. Initialize registers the number and the button; Report
 * reads both services at the press.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Difficulty.Interfaces;
using Gridmoor.Game.Lobby.Shell.Statistics.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class DynamicDifficultySystemCheat(
    IDebugOptionsPanel panel,
    Lazy<IWinRateLevelBalanceService> balances,
    Lazy<IJourneyWinRateService> winRates,
    DynamicDifficultyCollection difficulties) : CheatBase(panel, "Dynamic Difficulty System Cheat")
{
    private int _countAttempts;

    public override void Initialize()
    {
        AddNumber("Attempts", () => _countAttempts, value => _countAttempts = value);
        AddButton("Show Generation Puzzle Balance By Attempts", Report);
    }

    /// <summary>
    /// The attempts number serves twice: as the count the balance is picked for and as the window
    /// of the first win rate. The lines after it ignore that number and use each difficulty's own
    /// window.
    /// </summary>
    private void Report() => PrintLines(
    [
        $"Balance: {balances.Value.GetBalanceId(_countAttempts)} for {_countAttempts} attempts with win rate {WinRate(_countAttempts)}",
        "",
        "Count win rate for every window",
        .. difficulties.Select(item => $"Win rate for {item.id} is {WinRate(item.winrateWindow)}"),
    ]);

    private decimal WinRate(int window) => winRates.Value.GetWinRateByCountWindow(window, decimals: 2);
}
