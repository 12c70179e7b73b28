/*
 * Picks the id of a weight table by matching the player's attempts and recent win rate against
 * configured rules. The rules are grouped once by attempt range; the first group that covers the
 * attempts is tried from the highest priority down, and the first rule whose win rate range fits
 * gives the table. If none fits, or the search throws, the recipe of the saved level decides.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Difficulty.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Statistics.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Difficulty.Services;

public sealed class WinRateLevelBalanceService(
    DynamicDifficultyCollection rules,
    MixLevelsCollection recipes,
    IJourneyWinRateService winRates,
    IJourneyModel journey) : IWinRateLevelBalanceService
{
    private const string Tag = nameof(WinRateLevelBalanceService);
    private const int NoUpperBound = -1;
    private const byte WinRateDecimals = 2;

    /// <summary>
    /// Built at the first request and kept, so rules changed after that are not seen.
    /// </summary>
    private ILookup<(int From, int To), DynamicDifficulty>? _groups;

    public string? GetBalanceId(int levelAttempts)
    {
        try
        {
            if (rules.Items.Count > 0
                && GetDifficultyGroupsForAttempts(levelAttempts).FirstOrDefault(ValidateDynamicDifficultyItem) is { } rule)
            {
                return rule.balance;
            }
        }
        catch (Exception error)
        {
            Log.Error($"{Tag} GetBalance exception: {error}");
        }

        // Stands outside the try, so an exception from the recipe lookup reaches the caller.
        return GetDefaultBalanceForCurrentLevel();
    }

    private string? GetDefaultBalanceForCurrentLevel() => recipes.GetRecipe(journey.JourneyProgress.generateLevel.level)?.generationID;

    /// <summary>
    /// Both ends count, and they may come in either order: (10, 3) takes 3 to 10, while (5, -1)
    /// takes everything from 5 up.
    /// </summary>
    private static bool Holds((int From, int To) range, int count) =>
        range.To == NoUpperBound ? count >= range.From : count >= Math.Min(range.From, range.To) && count <= Math.Max(range.From, range.To);

    /// <summary>Compared as decimals, so that a bound of 0.3 takes in a win rate of 0.30.</summary>
    private static bool IsWinRateInRange(float[] range, decimal winRate) =>
        range.Length == 2 && (decimal)range.Min() <= winRate && winRate <= (decimal)range.Max();

    private IEnumerable<DynamicDifficulty> GetDifficultyGroupsForAttempts(int levelAttempts)
    {
        _groups ??= CreateDictionaryOfDifficultiesGroups();
        // Only the first matching group is used, even if none of its rules fits later. With (1,
        // 10) listed before (5, 20), 7 attempts try just the rules of (1, 10). Rules of equal
        // priority keep their configured order.
        return _groups.Where(group => Holds(group.Key, levelAttempts))
            .Take(1)
            .SelectMany(group => group.OrderByDescending(rule => rule.priority));
    }

    /// <summary>The rules by the range of attempts that they cover; a rule without one is left out.</summary>
    private ILookup<(int From, int To), DynamicDifficulty> CreateDictionaryOfDifficultiesGroups() =>
        rules.Where(rule => rule.mixLevelsAttempts.Length is 1 or 2)
            .ToLookup(rule => (rule.mixLevelsAttempts[0], rule.mixLevelsAttempts is [_, var to] ? to : NoUpperBound));

    private bool ValidateDynamicDifficultyItem(DynamicDifficulty rule)
    {
        // Too short a history rules the rule out before any win rate is asked for.
        if (!winRates.HasSufficientPlayHistory(rule.winrateWindow))
        {
            return false;
        }

        if (rule.winrate.Length < 2)
        {
            Log.Error($"{Tag} Invalid WinRate for {rule.id}");
            return false;
        }

        return IsWinRateInRange(rule.winrate, winRates.GetWinRateByCountWindow(rule.winrateWindow, WinRateDecimals));
    }
}
