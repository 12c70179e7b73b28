using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Settings.Entities;

public sealed class UISettings : ConfigurationSettings
{
    /// <summary>The skin of the journey map.</summary>
    [FieldNumber(1)] public string journeyLobby = "";
}
