using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Settings.Entities;

/// <summary>The rules of a tournament; a schedule entry picks a variant. Times are seconds.</summary>
public sealed class TournamentFeatureSettings : ConfigurationSettings
{
    [FieldNumber(1)] public int isActive;
    [FieldNumber(2)] public int duration;

    /// <summary>The length of one playing slot of the simulated opponents.</summary>
    [FieldNumber(3)] public int durationTimeRange;

    [FieldNumber(4)] public int tournamentRoomSize;
    [FieldNumber(5)] public int cooldown;
    [FieldNumber(6)] public int timeBotFill;
    [FieldNumber(7)] public int shortTime;
    [FieldNumber(8)] public int longTime;
    [FieldNumber(9)] public int timeOut;
}
