using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Settings.Entities;

/// <summary>The fewest and most opponents that a tournament starts with, and their least and most starting points.</summary>
public sealed class TournamentBalanceSettings : ConfigurationSettings
{
    [FieldNumber(1)] public int[] startBotCount = [];
    [FieldNumber(2)] public int[] startPoints = [];
}
