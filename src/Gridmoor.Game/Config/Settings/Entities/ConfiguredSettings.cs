using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Settings.Entities;

/// <summary>Documents whose names other classes of the game already have.</summary>
public static class ConfiguredSettings
{
    public sealed class TidewheelSettings : ConfigurationSettings
    {
        /// <summary>The variation of the store's offers to ask the backend for.</summary>
        [FieldNumber(1)] public string inAppStore = "";
    }
}
