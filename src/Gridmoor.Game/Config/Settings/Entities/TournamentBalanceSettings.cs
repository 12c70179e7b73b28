using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Settings.Entities;

/// <summary>The choices of how many opponents a tournament starts with, and of their starting points.</summary>
public sealed class TournamentBalanceSettings : ConfigurationSettings
{
    [FieldNumber(1)] public int[] startBotCount = [];
    [FieldNumber(2)] public int[] startPoints = [];
}
