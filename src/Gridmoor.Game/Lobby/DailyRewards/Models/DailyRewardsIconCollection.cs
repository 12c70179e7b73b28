using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Lobby.DailyRewards.Models;

public sealed record DailyRewardIconData(string Id, Picture Icon);

/// <summary>The picture of each reward, by its icon id or its item id.</summary>
public sealed class DailyRewardsIconCollection
{
    private readonly DailyRewardIconData[] _dailyRewardIcons =
    [
        new(CurrencyItemConstants.CoinItemId, Art.Coin),
        new("coins_few", Art.CoinsFew),
        new("coins_stack", Art.CoinsStack),
        new("coins_pile", Art.CoinsPile),
        .. InLevelBoosters.All.Select(booster => new DailyRewardIconData(booster.Id, booster.Art)),
    ];

    private readonly HashSet<string> _toldMissing = [];

    /// <remarks>
    /// A published reward whose picture the game does not have is told once, as a warning: it was an error at each drawing of its card,
    /// nine times in a visit to the lobby.
    /// </remarks>
    public Picture? GetDailyRewardIconById(string id)
    {
        var icon = Array.Find(_dailyRewardIcons, entry => entry.Id == id)?.Icon;
        if (icon is null && _toldMissing.Add(id))
        {
            Log.Warning($"Icon for daily reward with id {id} not found");
        }

        return icon;
    }
}
