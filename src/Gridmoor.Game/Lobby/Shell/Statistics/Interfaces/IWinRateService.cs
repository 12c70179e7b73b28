using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Lobby.Shell.Statistics.Interfaces;

/// <summary>How often the player wins, lately and overall. Modes that the settings exclude count for neither.</summary>
public interface IWinRateService
{
    void IncreaseNumberOfLaunches(GameMode gameMode);

    void SaveGameResultsHistory(bool isWin, GameMode gameMode);

    /// <summary>The rates as analytics parameters.</summary>
    Dictionary<string, string> GetWinRateParams();

    /// <summary>The share of wins among the last games, cut to so many decimals; 0 until that many have been played.</summary>
    decimal GetWinRateByCountWindow(int winRateWindow, byte decimals);

    bool HasSufficientPlayHistory(int winRateCountWindow);

    /// <summary>Wins against every game ever started, finished or not.</summary>
    double GetGlobalWinRate();
}

public interface IJourneyWinRateService : IWinRateService;
