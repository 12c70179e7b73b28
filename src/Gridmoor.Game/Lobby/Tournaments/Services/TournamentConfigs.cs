using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;

namespace Gridmoor.Game.Lobby.Tournaments.Services;

/// <summary>The documents that one entry of the schedule links to.</summary>
public sealed record TournamentConfig(TournamentFeatureSettings Rules, TournamentBalanceSettings Balance, BotCollection Bots);

public sealed class TournamentConfigs(
    TournamentSchedulerCollection schedule,
    TournamentFeatureSettings rules,
    TournamentBalanceSettings balance,
    BotCollection bots)
{
    /// <summary>Null when the entry, or a variant that it links to, is not configured.</summary>
    public TournamentConfig? Of(string? id) =>
        schedule.GetItemById(id) is { } entry
        && rules.GetVariant<TournamentFeatureSettings>(entry.tournamentFeatureSettings.variant) is { } linkedRules
        && balance.GetVariant<TournamentBalanceSettings>(entry.tournamentBalanceSettings.variant) is { } linkedBalance
        && bots.GetVariant<BotCollection>(entry.botCollection.variant) is { } linkedBots
            ? new TournamentConfig(linkedRules, linkedBalance, linkedBots)
            : null;
}
